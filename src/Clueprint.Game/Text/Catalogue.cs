namespace Clueprint.Game.Text;

/// <summary>
/// The translations of one language's gettext catalogue (<c>lang/CODE.po</c>), read plainly for the glyphs they
/// need: each msgstr with its line, escapes undone. The catalogue's own reader, for the game, is elsewhere.
/// </summary>
public static class Catalogue
{
    public static string PathOf(string code) => $"lang/{code}.po";

    /// <summary>Every non-empty msgstr of <paramref name="file"/> and the line it starts on; none when there is no file.</summary>
    public static IEnumerable<(int Line, string Text)> Translations(string file)
    {
        if (!File.Exists(file))
            yield break;
        int line = 0, start = 0;
        string? current = null;
        foreach (string raw in File.ReadLines(file))
        {
            line++;
            string text = raw.Trim();
            if (text.StartsWith("msgstr", StringComparison.Ordinal))
            {
                if (current is { Length: > 0 })
                    yield return (start, current);
                start = line;
                current = Quoted(text);
            }
            else if (text.StartsWith('"') && current is not null)
                current += Quoted(text);
            else
            {
                if (current is { Length: > 0 })
                    yield return (start, current);
                current = null;
            }
        }
        if (current is { Length: > 0 })
            yield return (start, current);
    }

    private static string Quoted(string text)
    {
        int open = text.IndexOf('"'), close = text.LastIndexOf('"');
        if (open < 0 || close <= open)
            return "";
        return text[(open + 1)..close].Replace("\\n", "\n").Replace("\\t", "\t").Replace("\\\"", "\"").Replace("\\\\", "\\");
    }
}
