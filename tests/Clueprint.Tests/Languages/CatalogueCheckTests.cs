/*
 * Holds a small German catalogue against the texts of one case file and checks which faults are
 * reported, and where. Template turns the case file into the list of texts to translate; Check
 * writes a catalogue into a temporary content root, reads it back and runs the check, with both
 * steps adding to one fault list. The fault table starts from a sound catalogue and changes one
 * place per row, so a reported fault can be put down to that change.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Languages;

namespace Clueprint.Tests.Languages;

public class CatalogueCheckTests
{
    /// <summary>A small case file whose texts a German catalogue is held against.</summary>
    private const string CaseFile = """
        case: 7
        title: The Lost Hat
        hint: Look under {n} chairs.
        play:
          counter: {one: "{k} of {n} clue", other: "{k} of {n} clues"}
        """;

    private const string Header = "msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=(n != 1);\\n\"\n\n";

    private const string Sound = """
        msgctxt "case07"
        msgid "The Lost Hat"
        msgstr "Der verlorene Hut"

        msgctxt "case07"
        msgid "Look under {n} chairs."
        msgstr "Schau unter {n} Stühle."

        msgctxt "case07"
        msgid "{k} of {n} clue"
        msgid_plural "{k} of {n} clues"
        msgstr[0] "{k} von {n} Hinweis"
        msgstr[1] "{k} von {n} Hinweisen"

        """;

    /// <summary>
    /// Each row changes the sound catalogue (the first <c>find</c> becomes <c>replace</c>) and names the fault
    /// that must come of it, by the file, the line (in the catalogue: of the entry, counted from the first
    /// below the header) and a part of its message.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Breaks => new()
    {
        { "msgstr \"Der verlorene Hut\"", "msgstr \"\"", "cases/case07.yaml", 2, "\"The Lost Hat\" has no translation" },
        { "Schau unter {n} Stühle.", "Schau unter die Stühle.", "lang/de.po", 5, "lacks {n}" },
        { "Schau unter {n} Stühle.", "Schau unter {k} Stühle.", "lang/de.po", 5, "has {k} that the English has not" },
        { "msgstr[1] \"{k} von {n} Hinweisen\"", "msgstr[1] \"Hinweisen\"", "lang/de.po", 9, null! },
        { "\"The Lost Hat\"\nmsgstr", "\"The Hat\"\nmsgstr", "lang/de.po", 1, "case07 \"The Hat\" is no text of the content any more" },
        { "msgid_plural \"{k} of {n} clues\"\nmsgstr[0] \"{k} von {n} Hinweis\"\nmsgstr[1] \"{k} von {n} Hinweisen\"", "msgstr \"{k} von {n} Hinweisen\"", "lang/de.po", 9, "is a plural in the content" },
        { "msgstr[1] \"{k} von {n} Hinweisen\"\n", "", "lang/de.po", 9, "gives 1 plural forms, but de has 2" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_fault_of_a_catalogue_is_found_at_its_line(string find, string replace, string file, int line, string? message)
    {
        // The unchanged catalogue must be free of faults, or a fault found below could not be
        // blamed on the row's change.
        Assert.Empty(Check(Header + Sound));
        int at = Sound.IndexOf(find, StringComparison.Ordinal);
        // A row whose text no longer occurs in the catalogue stops here with a clear message; an
        // index of -1 would break the slicing below.
        Assert.True(at >= 0, $"the catalogue lacks \"{find}\"");

        var faults = Check(Header + Sound[..at] + replace + Sound[(at + find.Length)..]);

        if (message is null)
            Assert.Empty(faults); // a plural's forms together keep the English placeholders
        else
            Assert.Contains(faults, f => f.File == file && f.Line == line + (file == "lang/de.po" ? 3 : 0) && f.Message.Contains(message));
    }

    [Fact]
    public void A_header_that_counts_other_plural_forms_than_the_language_is_a_fault()
    {
        var faults = Check("msgid \"\"\nmsgstr \"Plural-Forms: nplurals=3; plural=0;\\n\"\n\n" + Sound);

        Assert.Contains(faults, f => f.Line == 1 && f.Message.Contains("nplurals=3, but de has 2 plural forms (one, other)"));
    }

    [Fact]
    public void A_missing_catalogue_is_one_fault_with_its_count()
    {
        string root = Directory.CreateTempSubdirectory("clueprint-lang-").FullName;
        try
        {
            var faults = new ContentFaults();
            // The root is left without a lang folder. The 3 texts are the title, the hint and the
            // counter, whose two forms count as one, and Single makes sure they are not also
            // reported one by one.
            CatalogueCheck.Run(Template(), Catalogue.Read(root, new Language("de", "Deutsch", true), faults), faults);

            var fault = Assert.Single(faults.All);
            Assert.Equal("lang/de.po: the catalogue is missing: all 3 texts show in English", $"{fault.File}: {fault.Message}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static TextTemplate Template()
    {
        // Parse faults go to a list of their own and stay out of the results. The path given here
        // is the file name expected for an untranslated text.
        var node = Node.Parse(CaseFile, "cases/case07.yaml", new ContentFaults())!;
        return TextTemplate.Of(TextExtraction.From(node, "cases/case07.yaml"));
    }

    /// <summary>
    /// Each call gets its own directory, removed even when the check throws; the faults returned
    /// are used after it is gone.
    /// </summary>
    private static IReadOnlyList<ContentFault> Check(string po)
    {
        string root = Directory.CreateTempSubdirectory("clueprint-lang-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "lang"));
            File.WriteAllText(Path.Combine(root, "lang", "de.po"), po);
            var faults = new ContentFaults();
            CatalogueCheck.Run(Template(), Catalogue.Read(root, new Language("de", "Deutsch", true), faults), faults);
            return faults.All;
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
