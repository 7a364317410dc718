/*
 * Checks which page file opens for the language being played, from the buttons in the game and
 * from the ad banner, and that the translated files themselves are sound. Most tests start a
 * headless game in a language, press what opens a page and compare the recorded URLs with
 * addresses that Address builds from the content folder. The last test runs no game: it reads the
 * page files of the ready languages directly.
 */
using System.Text;
using Clueprint.Game;
using Clueprint.Game.Ads.House;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;
using Clueprint.Headless;
using Clueprint.Tests.Languages;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Shell;

/// <summary>The pages the game opens in the browser, in the language it is played in.</summary>
public class TranslatedPagesTests
{
    public static TheoryData<string, string> Languages => new()
    {
        { "en", "" },
        { "de", ".de" },
        { "pt-BR", ".pt-BR" },
        { "ja", ".ja" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_page_a_player_presses_opens_in_the_language_played(string language, string suffix)
    {
        using var game = new HeadlessGame(language: language).Frames();
        game.Click("mapTitle/privacyPolicyButton");
        game.Tap("levels/rocket");
        game.Click("otherGamesPanel/card/gameQuarry").Click("otherGamesPanel/card/gameMarble").Click("otherGamesPanel/card/gameLantern");
        game.Click("otherGamesPanel/card/close");
        // The store offer asks before it opens anything, so its page is recorded only after the
        // yes, as the last of the five.
        game.OpenCase(5).Tap("panelLevel5/picture/note2").Click("panelLevel5/one").Click("panelLevel5/picture/storeOffer").Click("dialog/card/yes");

        // Order counts, as the list follows the presses: for "de" it runs from privacy.de.html to
        // pages/store.de.html.
        Assert.Equal(new[] { "privacy", "pages/quarry", "pages/marble", "pages/lantern", "pages/store" }
            .Select(page => Address(Fixtures.RealContent, $"{page}{suffix}.html")), game.Urls.Opened);
    }

    [Fact]
    public void The_banner_of_the_ads_in_the_language_played_opens_its_games_store_page_in_that_language()
    {
        var urls = new RecordingUrlOpener();
        var faults = new List<string>();
        // The ads are built before the game and handed to it, so they need a Polish translation of
        // their own.
        var translation = Translation.For(Fixtures.RealContent, "pl", new Clueprint.Headless.RecordingLog(), new ContentFaults());
        var sdk = new HouseAdsSdk(HouseAdCreatives.Load(Fixtures.RealContent, faults, translation), null, urls);
        Assert.Empty(faults);
        using var game = new HeadlessGame(ads: sdk, language: "pl").Frames(2);

        var strip = Viewport.BannerStrip(540, 960);
        // Down and up at one point, 10 below the strip's top edge, make a press; the size passed
        // must be the one the strip was computed for.
        sdk.TakePointer(PointerEventKind.Down, 200, strip.Y + 10, 540, 960);
        sdk.TakePointer(PointerEventKind.Up, 200, strip.Y + 10, 540, 960);

        Assert.Equal(Address(Fixtures.RealContent, "pages/quarry.pl.html"), Assert.Single(urls.Opened));
    }

    [Fact]
    public void A_page_missing_in_the_language_played_opens_in_English()
    {
        using var content = new LanguageContent();
        // Only the privacy page loses its German file. The quarry page keeps its own and must
        // still open in German, so the fallback is decided page by page.
        File.Delete(Path.Combine(content.Root, "privacy.de.html"));
        using var game = new HeadlessGame(content.Root, language: "de").Frames();

        game.Click("mapTitle/privacyPolicyButton");
        game.Tap("levels/rocket").Click("otherGamesPanel/card/gameQuarry");

        Assert.Equal([Address(content.Root, "privacy.html"), Address(content.Root, "pages/quarry.de.html")], game.Urls.Opened);
    }

    [Fact]
    public void A_page_follows_the_words_the_scene_speaks_when_it_is_pressed_not_those_it_started_in()
    {
        using var german = new HeadlessGame(language: "de").Frames();
        // Runs no frames; it is here only to lend its French texts.
        using var french = new HeadlessGame(language: "fr");
        // What a switch of language does to the live scene: its words become those of the new language.
        german.Scene.AddService(french.Scene.Service<Texts>());

        german.Click("mapTitle/privacyPolicyButton");

        Assert.Equal(Address(Fixtures.RealContent, "privacy.fr.html"), Assert.Single(german.Urls.Opened));
    }

    [Fact]
    public void Each_page_of_each_ready_language_is_UTF_8_and_says_its_language()
    {
        var languages = LanguageList.Read(Fixtures.RealContent, new ContentFaults()).Ready.Where(l => !l.IsEnglish).ToList();
        // Without this the loops below would pass on an empty list.
        Assert.NotEmpty(languages);
        // Throws on a malformed byte, where a lenient decoder would put in a replacement character
        // and let the file pass.
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        foreach (var language in languages)
        {
            foreach (string page in TranslatedPages.All)
            {
                string file = TranslatedPages.FileOf(page, language.Code);
                string html = strict.GetString(File.ReadAllBytes(Path.Combine(Fixtures.RealContent, file)));
                Assert.True(html.Contains($"<html lang=\"{language.Code}\">", StringComparison.Ordinal), $"{file} does not say it is {language.Code}");
                // A copy left untranslated still opens, but in English: its paragraphs must differ from the English ones.
                string english = File.ReadAllText(Path.Combine(Fixtures.RealContent, page));
                // Compares the first English paragraph only. English is left out of the list above
                // because its pages would always contain it.
                Assert.DoesNotContain(Paragraphs(english).First(), html);
            }
        }
    }

    /// <summary>
    /// Skips the text before the first tag, so "a&lt;p&gt;x&lt;/p&gt;b&lt;p&gt;y&lt;/p&gt;" gives x
    /// and y. Only a bare &lt;p&gt; counts, and one that is never closed throws.
    /// </summary>
    private static IEnumerable<string> Paragraphs(string html) =>
        html.Split("<p>").Skip(1).Select(p => p[..p.IndexOf("</p>", StringComparison.Ordinal)]);

    /// <summary>
    /// Uri needs an absolute path, and AbsoluteUri gives the escaped file address in the form the
    /// opener records.
    /// </summary>
    private static string Address(string contentRoot, string file) => new Uri(Path.GetFullPath(Path.Combine(contentRoot, file))).AbsoluteUri;
}
