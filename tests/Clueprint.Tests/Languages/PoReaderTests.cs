/*
 * Feeds PoReader.Read catalogues written in the test. One sound catalogue shows how entries, their
 * line numbers and marks come out; the broken ones show that a bad line is reported in
 * ContentFaults with its file and line instead of being thrown.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Languages;

namespace Clueprint.Tests.Languages;

public class PoReaderTests
{
    [Fact]
    public void Entries_are_read_with_their_context_continued_lines_escapes_plurals_and_marks()
    {
        // A raw string, so \", \t and \n reach the reader as a backslash and a letter or quote,
        // and decoding them is its work.
        const string po = """
            msgid ""
            msgstr "Plural-Forms: nplurals=2; plural=(n != 1);\n"

            #. title
            msgctxt "case01"
            msgid "The \"Cake\" Crime"
            msgstr ""
            "Der \"Kuchen\"-"
            "Fall\tzwei"
            msgctxt "case13"
            msgid "{k} of {n} steps"
            msgid_plural "{k} of {n} steps"
            msgstr[0] "{k} Schritt"
            msgstr[1] "{k} Schritte"

            #, fuzzy, c-format
            msgctxt "shell"
            msgid "Hint"
            msgstr "Tipp"
            #~ msgctxt "shell"
            #~ msgid "Gone"
            #~ msgstr "Weg"
            """;
        var faults = new ContentFaults();

        var entries = PoReader.Read(po, "lang/de.po", faults);

        Assert.Empty(faults.All);
        // The header counts as an entry, while the one commented out with #~ does not: header,
        // case01, case13 and shell make four.
        Assert.Equal(4, entries.Count);
        Assert.True(entries[0].IsHeader);
        Assert.Equal(("case01", "The \"Cake\" Crime", null), (entries[1].Context, entries[1].Id, entries[1].IdPlural));
        // The empty msgstr and the two quoted lines after it are joined with nothing between them.
        Assert.Equal(["Der \"Kuchen\"-Fall\tzwei"], entries[1].Translations);
        Assert.Equal(5, entries[1].Line);
        Assert.Equal(("case13", "{k} of {n} steps", 10), (entries[2].Context, entries[2].IdPlural, entries[2].Line));
        Assert.Equal(["{k} Schritt", "{k} Schritte"], entries[2].Translations);
        // The entry has a msgstr, but its fuzzy mark keeps it from counting as translated.
        Assert.False(entries[3].IsTranslated);
    }

    /// <summary>Each row is a catalogue with one thing wrong, the line of the fault, and what it says.</summary>
    public static TheoryData<string, int, string> Broken => new()
    {
        { "msgid \"Hint\"\nmsgstr \"Tipp", 2, "double quotes" },
        { "msgid \"Hint\"\nmsgstring \"Tipp\"", 2, "not a PO line" },
        { "msgstr \"Tipp\"", 1, "msgstr without a msgid" },
        { "msgid \"Hint\"\nmsgstr \"Ti\\qpp\"", 2, "unknown escape \\q" },
        { "msgid \"Hint\"\nmsgstr \"Ti\"pp\"", 2, "a quote inside a string" },
        { "\"Tipp\"\nmsgid \"Hint\"\nmsgstr \"Tipp\"", 1, "a quoted line must follow" },
        { "\n\nmsgid \"Hint\"\nmsgid_plural \"Hints\"\nmsgstr[0] \"Tipp\"\nmsgstr[2] \"Tipps\"", 3, "without a gap" },
        { "msgid \"Hint\"\nmsgstr[0] \"Tipp\"\nmsgstr[1] \"Tipps\"", 1, "without msgid_plural has one msgstr" },
        { "msgctxt \"shell\"\nmsgid \"Hint\"\n\nmsgid \"Skip\"\nmsgstr \"\"", 1, "has no msgstr" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_line_that_does_not_parse_is_a_fault_at_its_line(string po, int line, string message)
    {
        var faults = new ContentFaults();

        PoReader.Read(po, "lang/de.po", faults);

        Assert.Contains(faults.All, f => f.File == "lang/de.po" && f.Line == line && f.Message.Contains(message));
    }
}
