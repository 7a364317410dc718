/*
 * Reads the language list through LanguageList.Read in two settings: the real content, which must
 * give no fault, and a temporary folder holding one broken languages.yaml per row. Faults are
 * gathered in the ContentFaults handed to the reader, so the tests look at both the faults and the
 * list that still comes back.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Languages;

namespace Clueprint.Tests.Languages;

public class LanguageListTests
{
    [Fact]
    public void The_real_list_has_the_nine_languages_with_English_ready_and_gettext_file_names()
    {
        var faults = new ContentFaults();

        var languages = LanguageList.Read(Support.Fixtures.RealContent, faults);

        Assert.Empty(faults.All);
        // The sequences are compared in order, so moving a language in the real list fails here as
        // well as adding or dropping one.
        Assert.Equal(["en", "de", "fr", "es", "pt-BR", "it", "pl", "ru", "ja"], languages.All.Select(l => l.Code));
        Assert.True(languages.Find("en")!.Ready);
        // The code is written with a hyphen and its catalogue file with an underscore: pt-BR gives
        // lang/pt_BR.po.
        Assert.Equal("lang/pt_BR.po", languages.Find("pt-BR")!.CatalogueFile);
        // A language whose catalogue is there is ready, and one that is ready has its catalogue.
        foreach (var language in languages.All.Where(l => !l.IsEnglish))
            Assert.Equal(File.Exists(Path.Combine(Support.Fixtures.RealContent, language.CatalogueFile)), language.Ready);
    }

    /// <summary>Each row is a languages.yaml with one thing wrong, and what its fault says.</summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "languages:\n  - {code: en, name: English}\n  - {code: de}", "a language needs a code and a name" },
        { "languages:\n  - {code: en, name: English}\n  - {code: en, name: Englisch}", "\"en\" is listed twice" },
        { "languages:\n  - {code: de, name: Deutsch}", "English (en) must be listed" },
        { "languages:\n  - {code: en, name: English}\n  - {code: de, name: Deutsch, ready: soon}", "ready" },
        { "lang: [en]", "must hold a list \"languages\"" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_list_is_a_fault_and_leaves_English_playable(string yaml, string message)
    {
        // Each row gets its own folder, so no row can read the list another one wrote.
        string root = Directory.CreateTempSubdirectory("clueprint-langs-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "lang"));
            File.WriteAllText(Path.Combine(root, LanguageList.File), yaml);
            var faults = new ContentFaults();

            var languages = LanguageList.Read(root, faults);

            Assert.Contains(faults.All, f => f.File == LanguageList.File && f.Message.Contains(message));
            // This holds even for the row that lists just Deutsch and the row with no "languages"
            // key: English is found although the file does not give it.
            Assert.NotNull(languages.Find("en"));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
