using Clueprint.Game.Text;

namespace Clueprint.Game.Scene;

/// <summary>Measures how wide a text is set in one font at one size, in the units of the box it goes into.</summary>
public interface ITextWidth
{
    float Width(ReadOnlySpan<char> text);
}

/// <summary>
/// Breaks a text into the lines that fit a width: at line breaks, where the language lets a line break (see
/// <see cref="LineBreaks"/>), and inside a piece too long for a line. The drawing and the content check share
/// it, so both see the same lines. Under character breaks a translation may mark its phrases with zero-width
/// spaces: then a line breaks only between phrases (a word or a particle is never split from its phrase), and
/// the marks themselves are never drawn.
/// </summary>
public static class TextWrap
{
    /// <summary>The mark between two phrases of a Japanese text where a line may break.</summary>
    public const char PhraseMark = '\u200B';

    private const string PhraseMarkText = "\u200B";

    /// <summary>The lines of <paramref name="text"/>; without wrapping only at line breaks.</summary>
    public static List<string> Lines(string text, ITextWidth font, float width, bool wrap, LineBreaks breaks = LineBreaks.Spaces)
    {
        var lines = new List<string>();
        foreach (var marked in text.Replace("\r\n", "\n").Split('\n'))
        {
            string paragraph = marked.Replace(PhraseMarkText, "", StringComparison.Ordinal);
            if (!wrap || font.Width(paragraph) <= width)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (var (piece, joiner) in Pieces(marked, breaks))
            {
                string candidate = line.Length == 0 ? piece : line + joiner + piece;
                if (font.Width(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0)
                    lines.Add(line);
                line = piece;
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

    /// <summary>The pieces of <paramref name="text"/> no line break may split: its words, or under character breaks the
    /// characters with what must stay with them.</summary>
    public static IEnumerable<string> Unbreakable(string text, LineBreaks breaks) =>
        text.Replace("\r\n", "\n").Split('\n').SelectMany(p => Pieces(p, breaks)).Select(p => p.Piece);

    /// <summary>
    /// The pieces a paragraph breaks into, each with what joins it to the one before on the same line: a space
    /// between words, nothing between the pieces of one Japanese run.
    /// </summary>
    private static IEnumerable<(string Piece, string Joiner)> Pieces(string paragraph, LineBreaks breaks)
    {
        foreach (var marked in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string word = marked.Replace(PhraseMarkText, "", StringComparison.Ordinal);
            if (breaks == LineBreaks.Spaces)
            {
                yield return (word, " ");
                continue;
            }
            if (marked.Contains(PhraseMark, StringComparison.Ordinal))
            {
                // The translator marked the phrases: a line breaks between them, and only there.
                var phrases = marked.Split(PhraseMark, StringSplitOptions.RemoveEmptyEntries);
                for (int p = 0; p < phrases.Length; p++)
                    yield return (phrases[p], p == 0 ? " " : "");
                continue;
            }
            int start = 0;
            for (int i = 1; i < word.Length; i++)
            {
                if (!JapaneseBreaks.BreaksBetween(word, i))
                    continue;
                yield return (word[start..i], start == 0 ? " " : "");
                start = i;
            }
            yield return (word[start..], start == 0 ? " " : "");
        }
    }

    /// <summary>How many leading characters of <paramref name="word"/> fit the width; at least one.</summary>
    private static int Fitting(string word, ITextWidth font, float width)
    {
        int n = 1;
        while (n < word.Length && font.Width(word.AsSpan(0, n + 1)) <= width)
            n++;
        // A character outside the basic plane is two chars: keep them together.
        if (n < word.Length && char.IsHighSurrogate(word[n - 1]))
            n = n > 1 ? n - 1 : n + 1;
        return n;
    }
}
