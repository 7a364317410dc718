/*
 * Builds a content folder of nothing but a language list and web pages, runs LanguagesCheck on it
 * and expects one fault for each page a ready language lacks. Japanese has no pages at all but is
 * not ready, so it must bring none.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Content.Checks;
using Clueprint.Game.Languages;
using Clueprint.Headless;

namespace Clueprint.Tests.Languages;

public sealed class TranslatedPagesCheckTests : IDisposable
{
    // A content folder with only its languages and pages: German has all of them, Polish lacks two, and Japanese,
    // not ready, has none.
    private readonly string root = Directory.CreateTempSubdirectory("clueprint-pages-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void A_ready_language_without_one_of_the_pages_is_a_fault_that_names_the_page()
    {
        Write("lang/languages.yaml", "languages:\n  - {code: en, name: English}\n  - {code: de, name: Deutsch}\n" +
            "  - {code: pl, name: Polski}\n  - {code: ja, name: 日本語, ready: false}\n");
        foreach (string page in new[] { "privacy", "pages/store", "pages/quarry", "pages/marble", "pages/lantern" })
        {
            Write($"{page}.html", "<html lang=\"en\">");
            Write($"{page}.de.html", "<html lang=\"de\">");
            // Leaves Polish without two pages, one at the root and one in the pages folder, so
            // both kinds of path are seen in the faults.
            if (page is not ("privacy" or "pages/marble"))
                Write($"{page}.pl.html", "<html lang=\"pl\">");
        }

        // A folder this bare can bring other faults too, such as for missing catalogues, so only
        // those that name a page are kept.
        var faults = LanguagesCheck.Run(root, code => ContentLoader.Load(root, HeadlessGame.PlatformFor(root), language: code), KnownFaults.Read(root))
            .Where(f => f.Contains(".html", StringComparison.Ordinal));

        // The order is part of the check: privacy comes before marble.
        Assert.Equal(["pl: privacy.pl.html is missing, so that page opens in English", "pl: pages/marble.pl.html is missing, so that page opens in English"],
            faults);
    }

    private void Write(string file, string text)
    {
        // Files may lie in a subfolder such as lang or pages, so the parent is made first;
        // CreateDirectory does nothing when it is already there.
        string path = Path.Combine(root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
