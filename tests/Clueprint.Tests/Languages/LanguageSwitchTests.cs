/*
 * Drives the settings' language list through a headless game: by clicks, by keyboard and by a
 * written play. The helpers open the list, read the choices on its card and press one by its shown
 * name; the tests then look at the scene's language, the texts and what must stay as it was. The
 * content folder and the player's data folder belong to one test, and games begun by Start share
 * both, which is how a saved language reaches the next run. OpenList needs the map in view, so a
 * test whose settings are already open clicks the language row itself.
 */
using System.Numerics;
using Clueprint.Game.Economy;
using Clueprint.Game.Keyboard;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;
using Clueprint.Game.Scripting;
using Clueprint.Game.Settings;
using Clueprint.Headless;

namespace Clueprint.Tests.Languages;

/// <summary>
/// The settings' language list, played as a player plays it, on the real content with the small German and
/// Polish catalogues of the fixtures (Japanese is listed but not ready).
/// </summary>
public class LanguageSwitchTests : IDisposable
{
    private const string Card = "settingsPanel/languages/card";

    /// <summary>
    /// xUnit makes a new instance of the class for each test and each row of a theory, so a
    /// language saved by one does not leak into another.
    /// </summary>
    private readonly LanguageContent content = new();
    private readonly string data = Directory.CreateTempSubdirectory("clueprint-test-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when the games held by its using declarations are
    /// already disposed, so the folders are deleted after their last use.
    /// </summary>
    public void Dispose()
    {
        content.Dispose();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Names no language, so what the game speaks comes from the data folder's settings or, when
    /// nothing is saved there, is English.
    /// </summary>
    private HeadlessGame Start() => new HeadlessGame(content.Root, data).Frames();

    private static void OpenList(HeadlessGame game) =>
        game.Click("mapTitle/settingsButton").Frames().Click("settingsPanel/card/language").Frames();

    /// <summary>
    /// Hidden choices are left out, and the rest keep the order of the card's children, which the
    /// tests compare with the order of the list.
    /// </summary>
    private static List<SceneObject> ShownChoices(HeadlessGame game) =>
        game.Find(Card).Children.Where(c => c.Name.StartsWith("choice", StringComparison.Ordinal) && c.IsShown).ToList();

    /// <summary>
    /// Single throws when no shown choice has that name, or two have it, so a missing language
    /// stops the test here instead of at a later text.
    /// </summary>
    private static void Choose(HeadlessGame game, string name) =>
        game.Click(ShownChoices(game).Single(c => c.Text == name).Path).Frames();

    /// <summary>
    /// Gives null when no choice is marked and throws when two are, so comparing the result with
    /// one name also proves that the mark stands on that language alone.
    /// </summary>
    private static string? Marked(HeadlessGame game) =>
        ShownChoices(game).SingleOrDefault(c => c.FindChild("mark")!.IsShown)?.Text;

    [Theory]
    [InlineData(CanvasShape.Portrait)]
    [InlineData(CanvasShape.Landscape)]
    public void Pressing_Deutsch_switches_the_open_settings_and_the_map_at_once_and_the_next_run_keeps_it(CanvasShape shape)
    {
        using (var game = Start().Shape(shape).Frames())
        {
            // Moves the map away from where it starts, so that a switch which put it back would be
            // noticed. The two seconds let it come to rest; a position read while it still moved
            // would not equal the one compared after the switch.
            game.Drag(game.CentreOf("levels/3"), game.CentreOf("levels/3") + new Vector2(0, 300), 10).Seconds(2);
            float mapAt = game.Scene.Camera.Position.Y;
            OpenList(game);

            // Every ready language by its own name, in the list's order, each wholly on the card.
            var choices = ShownChoices(game);
            Assert.Equal(["English", "Deutsch", "Polski"], choices.Select(c => c.Text));
            var card = game.Find(Card).ScreenBox;
            // The centre alone would let the last row hang over the card's lower end, so the
            // bottom edge is checked too.
            Assert.All(choices, c => Assert.True(card.Contains(c.ScreenBox.Centre) && c.ScreenBox.Bottom <= card.Bottom));
            Assert.Equal("English", Marked(game));

            Choose(game, "Deutsch");

            // Choosing closes the list but leaves the settings under it open, so the lines below
            // read the same panel in its new language.
            Assert.False(game.IsShown("settingsPanel/languages"));
            Assert.True(game.IsShown("settingsPanel"));
            Assert.Equal("de", game.Scene.Language);
            Assert.Equal("Einstellungen", game.Find("settingsPanel/card/heading").Text);
            Assert.Equal("Ton: an", game.Find("settingsPanel/card/sound").Text);
            Assert.Equal("Sprache: Deutsch", game.Find("settingsPanel/card/language").Text);
            // What the catalogue does not translate stays English; the coins stay the coins.
            Assert.Equal("Volume: 80%", game.Find("settingsPanel/card/volumeLabel").Text);
            Assert.Equal("Wähle einen Fall auf dem Pfad. Finde den Beweis, dann antworte.", game.Find("mapTitle/subtitle").Text);
            Assert.Equal("150", game.Find("mapCoins/moneyShowMap").Text);
            Assert.Equal(mapAt, game.Scene.Camera.Position.Y);
            // Reads the file afresh while the game is still running: the choice must be on disk at
            // once, not first when the game closes.
            Assert.Equal("de", new PlayerSettingsFile(data, game.Log).Read().Language);

            game.Click("settingsPanel/card/language").Frames();
            Assert.Equal("Deutsch", Marked(game));
        }
        // The first game is disposed by now, and this one shares just the folders with it, so its
        // German can come from nowhere but the saved settings.
        using var again = Start();
        Assert.Equal("Einstellungen", again.Find("mapTitle/settingsButton").Text);
    }

    [Fact]
    public void What_the_player_has_is_kept_and_what_comes_next_speaks_the_new_language()
    {
        using var game = Start();
        // Solves case 1 in full (the proof, the right answer B, then on from the winning panel),
        // so that there is progress and a wallet for the switch to lose.
        game.OpenCase(1).Frames(2);
        game.Tap(game.Under("panelLevel1", "target")).Frames(2);
        game.Click("panelLevel1/B").Seconds(2).Click("panelWinning/next").Seconds(1);
        int coins = game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;
        // Counted before the switch and compared after it: changing the language must not ask for
        // another banner or rewarded ad.
        var (banners, videos) = (game.Ads.Banners.Count, game.Ads.RewardedAds.Count);
        Assert.True(game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[1]);

        OpenList(game);
        Choose(game, "Deutsch");
        game.Click("settingsPanel/card/close").Frames();

        Assert.True(game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[1]);
        Assert.Equal(coins, game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount);
        Assert.Equal((banners, videos), (game.Ads.Banners.Count, game.Ads.RewardedAds.Count));
        Assert.True(game.IsShown("mapCoins/video/ready"));
        game.Click("mapTitle/privacyPolicyButton");
        Assert.EndsWith("privacy.de.html", game.Urls.Opened[^1]);

        // A case opened now: its title, its counter and the game's own captions are German.
        game.OpenCase(13).Frames(2);
        Assert.Equal("0 von 4 Schritten", game.Find("panelLevel13/clueCounter").Text);
        game.Click("panelLevel13/mainMenu").Frames(2);
        game.OpenCase(1).Frames(2);
        Assert.Equal("Fall 1: Der Kuchenfall", game.Find("panelLevel1/caseTitle").Text);
        // A is pressed before the proof has been tapped, which brings up the notice instead of
        // judging the answer.
        game.Click("panelLevel1/A").Seconds(0.5);
        Assert.True(game.IsShown("panelLevel1/showYourProof"));
        Assert.Equal("Erst den Beweis finden!", game.Find("panelLevel1/showYourProof").Text);
        var picture = game.Find("panelLevel1/picture").ScreenBox;
        // A point 12 in from the picture's corner, where the tap finds nothing and so brings the
        // caption for a miss.
        game.TapAt(new Vector2(picture.X + 12, picture.Y + 12)).Frames();
        Assert.Equal("Da ist nichts. Such weiter!", game.Find("panelLevel1/tapCaption").Text);
    }

    [Fact]
    public void Switching_back_to_English_brings_back_every_text_and_pictures_keep_their_looks()
    {
        using var game = Start();
        // Keeps each object's Look by reference. This relies on the switch changing the texts of
        // the objects in place: were the scene built anew, the lookup of a new object in this
        // dictionary would throw.
        var english = game.Scene.DrawOrder.ToDictionary(o => o, o => o.Look);
        OpenList(game);
        Choose(game, "Deutsch");

        // Only the objects whose words changed have a new look: the texture cache rasterises nothing else.
        var changed = game.Scene.DrawOrder.Where(o => !ReferenceEquals(english[o], o.Look)).ToList();
        Assert.All(changed, o => Assert.NotNull(o.Text));
        Assert.Contains(changed, o => o.Path == "mapTitle/subtitle");
        // The catalogue has no German for the volume label, so it must keep the very same Look
        // instance, not just an equal one.
        Assert.DoesNotContain(changed, o => o.Path == "settingsPanel/card/volumeLabel");

        game.Click("settingsPanel/card/language").Frames();
        Choose(game, "English");

        Assert.Equal("en", game.Scene.Language);
        // Compares words, not references: going back may make new looks as long as they say what
        // the first ones said.
        Assert.All(game.Scene.DrawOrder.Where(o => o.Path.StartsWith("mapTitle/", StringComparison.Ordinal)),
            o => Assert.Equal(english[o]?.Text, o.Text));
        Assert.Equal("Settings", game.Find("settingsPanel/card/heading").Text);
        Assert.Equal("Language: English", game.Find("settingsPanel/card/language").Text);
        // The case is opened only after the switch back, so texts first shown now must be English
        // again too.
        game.OpenCase(1).Frames(2);
        Assert.Equal("Case 1: The Cake Crime", game.Find("panelLevel1/caseTitle").Text);
    }

    private const string LongQuestion =
        "Jemand hat heute Nachmittag ein großes Stück vom Geburtstagskuchen stibitzt, während alle draußen im Garten spielten. Wer war es wohl?";

    /// <summary>A translation longer than its box is set smaller, switched to live as in a game started in German; and back again.</summary>
    [Theory]
    [InlineData(CanvasShape.Portrait)]
    [InlineData(CanvasShape.Landscape)]
    public void A_longer_translation_switched_to_takes_the_size_it_was_fitted_at(CanvasShape shape)
    {
        // The test's own files are written after the fixtures are copied, so this catalogue
        // replaces the small German one entirely; everything but the question stays in English.
        using var longer = new LanguageContent(("lang/de.po", $$"""
            msgid ""
            msgstr ""
            "Content-Type: text/plain; charset=UTF-8\n"
            "Plural-Forms: nplurals=2; plural=(n != 1);\n"

            msgctxt "case01"
            msgid "Someone sneaked a slice of the birthday cake. Who was it?"
            msgstr "{{LongQuestion}}"
            """));
        // The yardstick: a game that speaks German from its start. The other game begins in
        // English and must reach the same sizes by switching.
        using var started = new HeadlessGame(longer.Root, language: "de").Shape(shape).Frames();
        using var game = new HeadlessGame(longer.Root, data).Shape(shape).Frames();
        // The question can be found without opening the case, so its size is read here from a
        // panel the player has not yet seen.
        float english = game.Find("panelLevel1/question").Look!.TextSize!.Value;

        OpenList(game);
        Choose(game, "Deutsch");

        var question = game.Find("panelLevel1/question");
        Assert.Equal(LongQuestion, question.Text);
        Assert.Equal(started.Find("panelLevel1/question").Look!.TextSize, question.Look!.TextSize);
        Assert.True(question.Look.TextSize < english);
        // Turned to the other shape, it takes that shape's fitted size, as the game started in German does.
        var other = shape == CanvasShape.Portrait ? CanvasShape.Landscape : CanvasShape.Portrait;
        game.Shape(other).Frames();
        started.Shape(other).Frames();
        Assert.Equal(started.Find("panelLevel1/question").Look!.TextSize, game.Find("panelLevel1/question").Look!.TextSize);
        // The English size was measured in the first shape, so the game is turned back to it
        // before the last comparison.
        game.Shape(shape).Frames();

        game.Click("settingsPanel/card/language").Frames();
        Choose(game, "English");
        Assert.Equal(english, game.Find("panelLevel1/question").Look!.TextSize);
    }

    [Fact]
    public void The_keyboard_opens_the_list_Escape_closes_it_alone_and_the_ring_goes_back_to_the_row()
    {
        using var game = Start();
        var keyboard = game.Find("systems/keyboard").GetComponent<KeyboardPlay>()!;
        var row = game.Find("settingsPanel/card/language");
        game.Click("mapTitle/settingsButton").Frames();
        // The bound of 20 presses keeps a focus ring that never reaches the row from looping for
        // ever; the assertion after the loop then fails instead.
        for (int i = 0; i < 20 && keyboard.Focused != row; i++)
            game.Key(Key.Tab);
        Assert.Equal(row.Path, keyboard.Focused?.Path);

        game.Key(Key.Enter);
        Assert.True(game.IsShown("settingsPanel/languages"));
        // Opening the list must move the focus onto its card; left on the row behind it, the next
        // keys would act on the covered panel.
        Assert.StartsWith(Card, keyboard.Focused?.Path);
        game.Key(Key.Escape);
        Assert.False(game.IsShown("settingsPanel/languages"));
        Assert.True(game.IsShown("settingsPanel"));
        Assert.Equal(row.Path, keyboard.Focused?.Path);

        game.Key(Key.Enter);
        var deutsch = ShownChoices(game).Single(c => c.Text == "Deutsch");
        // Tabs to the choice rather than clicking it, so the switch itself is made with the
        // keyboard alone.
        for (int i = 0; i < 20 && keyboard.Focused != deutsch; i++)
            game.Key(Key.Tab);
        Assert.Equal(deutsch.Path, keyboard.Focused?.Path);
        game.Key(Key.Enter);

        Assert.Equal("de", game.Scene.Language);
        Assert.True(game.IsShown("settingsPanel"));
        // Choosing returns the focus to the same row as Escape does, so the player can go on from
        // where the list was opened.
        Assert.Equal(row.Path, keyboard.Focused?.Path);
    }

    [Fact]
    public void A_written_play_presses_the_language_buttons_too()
    {
        using var game = Start();
        // The choices are numbered from one in the order shown (English, Deutsch, Polski), so
        // choice3 gives pl. "in settingsPanel" and "in languages" say under which object the name
        // is looked for.
        var play = PlayScript.Parse("tap settingsButton\ntap language in settingsPanel\ntap choice3 in languages\ntap close in settingsPanel\n");

        game.Play(play);

        Assert.Null(play.Fault);
        Assert.Equal("pl", game.Scene.Language);
        Assert.False(game.IsShown("settingsPanel"));
    }
}
