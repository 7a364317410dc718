namespace Clueprint.Game.Scene;

/// <summary>Measures how wide a text is set in one font at one size, in the units of the box it goes into.</summary>
public interface ITextWidth
{
    float Width(ReadOnlySpan<char> text);
}

/// <summary>
/// Breaks a text into the lines that fit a width: at line breaks, between words, and inside a word too long
/// for a line. The drawing and the content check share it, so both see the same lines.
/// </summary>
public static class TextWrap
{
    /// <summary>The lines of <paramref name="text"/>; without wrapping only at line breaks.</summary>
    public static List<string> Lines(string text, ITextWidth font, float width, bool wrap)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || font.Width(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (font.Width(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                    lines.Add(line);
                line = word;
                while (line.Length > 1 && font.Width(line) > width)
                {
                    int fits = Fitting(line, font, width);
                    lines.Add(line[..fits]);
                    line = line[fits..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>How many leading characters of <paramref name="word"/> fit the width; at least one.</summary>
    private static int Fitting(string word, ITextWidth font, float width)
    {
        int n = 1;
        while (n < word.Length && font.Width(word.AsSpan(0, n + 1)) <= width)
            n++;
        return n;
    }
}
