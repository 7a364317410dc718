/*
 * Turns the text of a PO file into entries with a small state machine that goes line by line.
 * ReadAll hands each trimmed line to Line, which opens a field at a keyword and gathers the quoted
 * lines below it. EndField then files the gathered string under its keyword, and EndEntry makes a
 * PoEntry of what was filed and resets the state. EndField must run before EndEntry, or the entry
 * loses its last string. A malformed line is put in the faults and reading goes on, so one pass
 * can report several.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Clueprint.Game.Content;

namespace Clueprint.Game.Languages;

/// <summary>
/// Reads a gettext PO file: entries of <c>msgctxt</c>, <c>msgid</c>, <c>msgid_plural</c>, <c>msgstr</c> or
/// <c>msgstr[N]</c>, each a quoted string that may go on over the quoted lines below it; <c>#</c> lines are
/// comments, and <c>#, fuzzy</c> marks an entry as not yet done. Anything else is a fault at its line.
/// </summary>
public sealed partial class PoReader
{
    private readonly string file;
    private readonly ContentFaults faults;
    private readonly List<PoEntry> entries = [];

    // The entry being read.
    private int start;
    /// <summary>
    /// Set by a comment ahead of the entry's first keyword and cleared by EndEntry, so a blank line
    /// between the two drops the mark.
    /// </summary>
    private bool fuzzy;
    /// <summary>
    /// Null means the keyword was not seen, which is not the same as an empty string: the header
    /// has an empty id and no context.
    /// </summary>
    private string? context, id, idPlural;
    /// <summary>
    /// Sorted by form number, so the forms come out in order even when the file lists msgstr[1]
    /// before msgstr[0].
    /// </summary>
    private readonly SortedDictionary<int, string> translations = [];
    /// <summary>
    /// The keyword whose string is still being gathered, or null when none is open.
    /// </summary>
    private string? field;
    private int fieldIndex;
    private int fieldLine;
    private readonly StringBuilder value = new();

    private PoReader(string file, ContentFaults faults)
    {
        this.file = file;
        this.faults = faults;
    }

    /// <summary>
    /// Group 1 is the keyword with any index, group 2 the index digits alone, group 3 the string
    /// from its opening quote.
    /// </summary>
    [GeneratedRegex(@"^(msgctxt|msgid_plural|msgid|msgstr(?:\[(\d+)\])?)\s+("".*)$")]
    private static partial Regex Keyword();

    /// <summary>The entries of <paramref name="text"/> in file order, the header among them; faults go to <paramref name="faults"/>.</summary>
    public static List<PoEntry> Read(string text, string file, ContentFaults faults)
    {
        var reader = new PoReader(file, faults);
        reader.ReadAll(text);
        return reader.entries;
    }

    private void ReadAll(string text)
    {
        string[] lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
            Line(lines[i].Trim(), i + 1);
        // The last entry may have no blank line after it; when it has one, both calls find nothing
        // to do.
        EndField();
        EndEntry();
    }

    private void Line(string line, int number)
    {
        if (line.Length == 0)
        {
            EndField();
            EndEntry();
            return;
        }
        // Tested before other comments, which would close the open entry.
        if (line.StartsWith("#~", StringComparison.Ordinal))
            return; // an entry the translators' tools put aside
        if (line.StartsWith('#'))
        {
            // The test keeps a second comment line from reaching EndEntry, which would clear a
            // fuzzy mark set on the line above.
            if (field is not null || id is not null)
            {
                // A comment opens the next entry.
                EndField();
                EndEntry();
            }
            if (line.StartsWith("#,", StringComparison.Ordinal) && line[2..].Split(',').Any(f => f.Trim() == "fuzzy"))
                fuzzy = true;
            return;
        }
        if (line.StartsWith('"'))
        {
            if (field is null)
                faults.Add(file, number, "a quoted line must follow msgid, msgstr or another quoted line");
            else if (Unquote(line, number) is { } more)
                value.Append(more);
            return;
        }
        var match = Keyword().Match(line);
        if (!match.Success)
        {
            faults.Add(file, number, $"not a PO line: {line}");
            return;
        }
        // Files the previous string first, because the test below counts translations: after
        // msgstr "x", a msgid starts a new entry only once "x" is counted.
        EndField();
        string keyword = match.Groups[1].Value;
        // msgctxt or msgid after a translation starts the next entry, even without a blank line between.
        if (keyword is "msgctxt" or "msgid" && translations.Count > 0 || keyword == "msgctxt" && id is not null)
            EndEntry();
        if (keyword.StartsWith("msgstr", StringComparison.Ordinal) && id is null)
            faults.Add(file, number, "msgstr without a msgid before it");
        field = keyword.StartsWith("msgstr[", StringComparison.Ordinal) ? "msgstr[]" : keyword;
        // A plain msgstr shares index 0 with msgstr[0].
        fieldIndex = match.Groups[2].Success ? int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) : 0;
        if (start == 0)
            start = number;
        fieldLine = number;
        value.Clear();
        // The field is open even if this string is bad, so its continuation lines do not raise
        // faults of their own.
        if (Unquote(match.Groups[3].Value, number) is { } first)
            value.Append(first);
    }

    private void EndField()
    {
        if (field is null)
            return;
        string text = value.ToString();
        switch (field)
        {
            case "msgctxt": context = text; break;
            case "msgid": id = text; break;
            case "msgid_plural": idPlural = text; break;
            case "msgstr":
            case "msgstr[]":
                // The first string given for an index is kept.
                if (!translations.TryAdd(fieldIndex, text))
                    faults.Add(file, fieldLine, $"msgstr[{fieldIndex}] is given twice");
                break;
        }
        field = null;
    }

    private void EndEntry()
    {
        if (id is not null)
        {
            var forms = translations.Values.ToList();
            // The keys ascend, so each must equal its position: 0, 2 fails because position 1
            // holds 2.
            if (translations.Keys.Select((k, i) => k != i).Any(gap => gap))
                faults.Add(file, start, "the plural translations must be numbered msgstr[0], msgstr[1], … without a gap");
            if (idPlural is null && translations.Count > 1)
                faults.Add(file, start, "an entry without msgid_plural has one msgstr");
            if (translations.Count == 0)
                faults.Add(file, start, "the entry has no msgstr");
            // Added even after the faults above; without forms it counts as untranslated.
            entries.Add(new PoEntry(context, id, idPlural, forms, fuzzy, start));
        }
        else if (context is not null)
        {
            faults.Add(file, start, "msgctxt without a msgid after it");
        }
        context = id = idPlural = null;
        translations.Clear();
        fuzzy = false;
        // Lines are numbered from 1, so 0 means no keyword has been seen yet.
        start = 0;
    }

    /// <summary>The text of one quoted string with its escapes read; null (and a fault) when it is not one.</summary>
    private string? Unquote(string quoted, int line)
    {
        // The length test catches a lone quote, which would pass as both first and last character.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            faults.Add(file, line, "a string must stand in double quotes on one line");
            return null;
        }
        var text = new StringBuilder(quoted.Length);
        for (int i = 1; i < quoted.Length - 1; i++)
        {
            char c = quoted[i];
            if (c == '"')
            {
                faults.Add(file, line, "a quote inside a string must be written \\\"");
                return null;
            }
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }
            // The last character is the closing quote, so a backslash right before it has nothing
            // to escape.
            if (i + 1 >= quoted.Length - 1)
            {
                faults.Add(file, line, "the string ends in a lone backslash");
                return null;
            }
            // Steps past the escaped character, so an escaped backslash followed by n gives a
            // backslash and an n, not a line break.
            char escaped = quoted[++i];
            switch (escaped)
            {
                case 'n': text.Append('\n'); break;
                case 't': text.Append('\t'); break;
                case 'r': text.Append('\r'); break;
                case '"': text.Append('"'); break;
                case '\\': text.Append('\\'); break;
                default:
                    faults.Add(file, line, $"unknown escape \\{escaped} in a string");
                    return null;
            }
        }
        return text.ToString();
    }
}
