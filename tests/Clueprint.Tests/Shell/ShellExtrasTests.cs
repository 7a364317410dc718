/*
 * Plays the shell around the cases through a headless game: the frame rate it asks for, the panel
 * of other games, the privacy page and the dialog card. A test taps or clicks objects by their
 * scene path, then reads the scene, the recorded URLs or the boxes on screen. Expected addresses
 * come from Page, which asks the running game's own PageOpener. The dialog is one object reused
 * for messages and questions, so two tests show it repeatedly within one run to catch layout left
 * over from the previous use.
 */
using System.Numerics;
using Clueprint.Game;
using Clueprint.Game.Shell;
using Clueprint.Headless;

namespace Clueprint.Tests.Shell;

public class ShellExtrasTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees the panels, dialogs
    /// or recorded URLs of another.
    /// </summary>
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_frame_rate_asked_for_last_is_sixty()
    {
        // The whole list is compared in order: a third request, or 60 before 100, fails as well.
        Assert.Equal([100, 60], game.FrameRate.Requests);
    }

    [Fact]
    public void The_rocket_opens_our_other_games_whose_cards_open_their_store_pages_and_leave_the_panel_open()
    {
        // A tap away from the rocket must leave the panel closed, which ties the opening below to
        // the rocket itself.
        game.TapAt(new Vector2(900, 1700));
        Assert.False(game.IsShown("otherGamesPanel"));
        game.Tap("levels/rocket");
        Assert.True(game.IsShown("otherGamesPanel"));
        // The rocket's left edge still shows beside the panel's card: tapping it again changes nothing.
        var rocket = game.Find("levels/rocket").ScreenBox;
        game.TapAt(new Vector2(rocket.X + 10, rocket.Centre.Y));
        Assert.True(game.IsShown("otherGamesPanel"));
        Assert.Empty(game.Urls.Opened);

        game.Click("otherGamesPanel/card/gameQuarry").Click("otherGamesPanel/card/gameMarble").Click("otherGamesPanel/card/gameLantern");
        Assert.Equal([Page(GameSettings.QuarryStoreUrl), Page(GameSettings.MarbleStoreUrl), Page(GameSettings.LanternStoreUrl)],
            game.Urls.Opened);
        // The comparison above only matches addresses the game worked out itself, so it would pass
        // for a page that is not there; this looks for the files.
        Assert.All(game.Urls.Opened, page => Assert.True(File.Exists(new Uri(page).LocalPath), page));
        Assert.True(game.IsShown("otherGamesPanel"));
        Assert.Empty(game.Audio.Voices);

        game.Click("otherGamesPanel/card/close");
        Assert.False(game.IsShown("otherGamesPanel"));
    }

    [Fact]
    public void While_our_other_games_are_shown_the_map_neither_opens_previews_nor_scrolls()
    {
        game.Tap("levels/rocket");
        // Read once the panel is open, so that only the tap and the wheel below could move it.
        float y = game.Scene.Camera.Position.Y;
        game.Tap("levels/1");
        Assert.False(game.IsShown("previewLevel1"));
        game.Wheel(3, new Vector2(540, 960)).Frames();
        Assert.Equal(y, game.Scene.Camera.Position.Y);
    }

    [Fact]
    public void The_privacy_button_opens_the_policy_page_shipped_with_the_game()
    {
        game.Click("mapTitle/privacyPolicyButton");
        // Fails on no page as well as on two, so one press opens one page.
        string page = Assert.Single(game.Urls.Opened);
        Assert.Equal(Page(GameSettings.PrivacyPolicyUrl), page);
        Assert.StartsWith("file://", page);
        string policy = File.ReadAllText(new Uri(page).LocalPath);
        Assert.Contains("nothing is sent", policy);
        Assert.True(game.IsShown("levels"));
        Assert.False(game.IsShown("dialog"));
        Assert.Empty(game.Audio.Voices);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_says_so_with_its_address()
    {
        // Makes the opener report failure, which is what brings up the message dialog.
        game.Urls.Succeeds = false;
        game.Click("mapTitle/privacyPolicyButton");
        Assert.True(game.IsShown("dialog"));
        Assert.Equal("This page could not be opened.", game.Find("dialog/card/message").Text);
        Assert.Equal(Page(GameSettings.PrivacyPolicyUrl), game.Find("dialog/card/detail").Text);
        Assert.False(game.IsShown("dialog/card/no"));
        game.Click("dialog/card/yes");
        Assert.False(game.IsShown("dialog"));
        Assert.True(game.IsShown("levels"));
    }

    [Fact]
    public void A_message_has_its_only_button_in_the_middle_and_a_question_after_it_has_both_answers_side_by_side()
    {
        game.Urls.Succeeds = false;
        game.Click("mapTitle/privacyPolicyButton");
        var card = game.Find("dialog/card").ScreenBox;
        var ok = game.Find("dialog/card/yes").ScreenBox;
        Assert.Equal(card.Centre.X, ok.Centre.X, 0.5f);
        game.Click("dialog/card/yes");

        // The same dialog now has to bring back the second button that the message did without.
        game.Key(Game.Scene.Key.Escape);
        Assert.Equal("Quit Clueprint?", game.Find("dialog/card/message").Text);
        Assert.Equal("Your cases and coins are kept for next time.", game.Find("dialog/card/detail").Text);
        var quit = game.Find("dialog/card/yes").ScreenBox;
        var stay = game.Find("dialog/card/no").ScreenBox;
        Assert.True(quit.Right < stay.X, $"Quit {quit} and Stay {stay} overlap");
        // The pair is centred as a whole: with Quit starting at 200 and Stay ending at 880, the
        // middle is 540.
        Assert.Equal(card.Centre.X, (quit.X + stay.Right) / 2, 0.5f);
    }

    [Fact]
    public void A_question_without_a_detail_line_closes_up_and_the_next_one_with_a_detail_gets_its_room_back()
    {
        game.Key(Game.Scene.Key.Escape);                    // "Quit Clueprint?", with its reassurance below
        var full = game.Find("dialog/card").ScreenBox;
        var detail = game.Find("dialog/card/detail").ScreenBox;
        // The two gaps around the detail line are kept as the measure for the dialog without one.
        float aboveDetail = detail.Y - game.Find("dialog/card/message").ScreenBox.Bottom;
        float underDetail = game.Find("dialog/card/yes").ScreenBox.Y - detail.Bottom;
        game.Click("dialog/card/no");

        game.OpenCase(5).Tap("panelLevel5/picture/note2").Click("panelLevel5/five").Click("panelLevel5/picture/storeOffer").Frames();   // the store offer asks first
        Assert.Equal("Open the store page in your browser?", game.Find("dialog/card/message").Text);
        var card = game.Find("dialog/card").ScreenBox;
        var message = game.Find("dialog/card/message").ScreenBox;
        // Only the detail's own height goes and the centre stays: a card of 600 with a detail of
        // 80 becomes 520, each edge moving in by 40.
        Assert.Equal(full.Height - detail.Height, card.Height, 0.5f);
        Assert.Equal(full.Centre.Y, card.Centre.Y, 0.5f);
        Assert.Equal(card, game.Find("dialog/card/paper").ScreenBox);
        foreach (string answer in new[] { "yes", "no" })
        {
            var button = game.Find($"dialog/card/{answer}").ScreenBox;
            Assert.Equal(aboveDetail + underDetail, button.Y - message.Bottom, 0.5f);   // no band where the detail was
            Assert.True(button.Bottom < card.Bottom, $"{answer} {button} sticks out of the card {card}");
        }
        game.Click("dialog/card/no");

        game.Click("panelLevel5/mainMenu").Frames().Key(Game.Scene.Key.Escape);
        Assert.Equal("Quit Clueprint?", game.Find("dialog/card/message").Text);
        Assert.Equal(full, game.Find("dialog/card").ScreenBox);
        // The detail box measured at the start still serves here, because the card has just been
        // shown to be back in exactly its first place.
        Assert.Equal(underDetail, game.Find("dialog/card/yes").ScreenBox.Y - detail.Bottom, 0.5f);
    }

    [Fact]
    public void The_close_button_of_our_other_games_leaves_the_heading_clear()
    {
        var close = game.Find("otherGamesPanel/card/close").ScreenBox;
        var heading = game.Find("otherGamesPanel/card/heading").ScreenBox;
        // Y grows downwards, so the button is clear if it starts right of the heading or ends
        // above it.
        Assert.True(close.X >= heading.Right || close.Bottom <= heading.Y);
    }

    private string Page(string setting) => game.Scene.Service<PageOpener>().AddressOf(setting);
}
