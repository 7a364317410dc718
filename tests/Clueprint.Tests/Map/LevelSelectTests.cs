/*
 * Checks the map's level pins from tap to preview to play and back, and which cases a record of
 * completed ones opens. Tests start either from a fresh game or from a save written before the
 * game starts, then read the result from pin sprites, shown panels and sounds. A case opens when
 * the one before it is completed, so a test that needs an open pin must first store or win its
 * predecessor; case 1 needs none.
 */
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Map;

public class LevelSelectTests
{
    /// <summary>
    /// Looks at all 50 previews, so a false result also rules out a tap having opened the wrong
    /// one.
    /// </summary>
    private static bool AnyPreviewShown(HeadlessGame game) =>
        Enumerable.Range(1, 50).Any(n => game.IsShown($"previewLevel{n}"));

    /// <summary>
    /// Call this before runs.Start(), so that the record is there for the game to load from the
    /// same directory.
    /// </summary>
    private static void StoreCompleted(GameRuns runs, params int[] levels)
    {
        var record = new SaveRecord();
        // Indexed by the case number itself, with no shift: completing case 4 sets entry 4.
        foreach (int n in levels)
            record.LevelCompleted[n] = true;
        var store = new SaveFileStore(runs.DataDirectory, new RecordingLog());
        store.Save(SaveFileNames.Levels, record);
        store.Flush();
    }

    [Fact]
    public void On_a_fresh_install_only_case_1_opens_and_a_locked_tap_does_nothing_at_all()
    {
        using var game = new HeadlessGame().Frames();
        Assert.Equal("closedSpriteLevel2", game.Find("levels/2").Look?.SpriteName);
        game.Tap("levels/2").Tap("levels/3");
        Assert.False(AnyPreviewShown(game));
        // The predicate accepts any voice, so a single sound of whatever kind fails the check.
        Assert.DoesNotContain(game.Audio.Voices, v => true);
        game.Tap("levels/1");
        Assert.True(game.IsShown("previewLevel1"));
        Assert.Empty(game.Audio.Voices);
    }

    [Fact]
    public void The_whole_road_of_a_case_from_the_map_back_to_the_map_opens_the_next_one()
    {
        using var game = new HeadlessGame().Frames();
        game.Tap("levels/1").Click("previewLevel1/card/playLevel1").Frames();
        Assert.False(game.IsShown("previewLevel1"));
        Assert.True(game.IsShown("panelLevel1"));
        Assert.False(game.IsShown("levels"));
        Assert.True(game.Find("scriptLevel1").IsShown);

        // Finding the proof and then answering B wins case 1; the 1.6 seconds let the winning
        // panel come up before it is checked.
        game.Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board1"));
        Assert.False(game.Find("scriptLevel1").IsShown);
        Assert.True(game.Find("winningScript").IsShown);

        game.Click("panelWinning/next").Frames();
        Assert.False(game.IsShown("panelWinning"));
        Assert.True(game.IsShown("levels"));
        Assert.False(game.Find("winningScript").IsShown);
        Assert.Equal("openedSpriteLevel2", game.Find("levels/2").Look?.SpriteName);
        game.Tap("levels/2");
        Assert.True(game.IsShown("previewLevel2"));
        // Only case 1 has been won, so pin 3 is still locked, and no preview may remain from
        // either the closed card or this tap.
        game.Click("previewLevel2/card/closingPreviewLevel2").Tap("levels/3");
        Assert.False(AnyPreviewShown(game));
    }

    [Fact]
    public void A_stored_record_with_gaps_opens_only_the_case_after_each_completed_one_and_survives_a_restart()
    {
        using var runs = new GameRuns();
        // Only case 4 is completed, so only 5 opens. Pin 4 stays closed despite its own
        // completion, because case 3 is not done.
        StoreCompleted(runs, 4);
        using (var game = runs.Start().Frames())
        {
            // Range takes a start and a count, so this reads pins 2 to 6 in order.
            Assert.Equal(
                ["closedSpriteLevel2", "closedSpriteLevel3", "closedSpriteLevel4", "openedSpriteLevel5", "closedSpriteLevel6"],
                Enumerable.Range(2, 5).Select(n => game.Find($"levels/{n}").Look?.SpriteName));
            foreach (int n in new[] { 2, 3, 4 })
            {
                game.Tap($"levels/{n}");
                Assert.False(AnyPreviewShown(game), $"case {n} should be locked");
            }
            game.Tap("levels/5");
            Assert.True(game.IsShown("previewLevel5"));
        }
        // The first game is disposed at the end of its block before this one starts on the same
        // directory, so what it shows comes from the stored record.
        using var restarted = runs.Start().Frames();
        Assert.Equal("openedSpriteLevel5", restarted.Find("levels/5").Look?.SpriteName);
        Assert.True(restarted.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[4]);
    }

    [Fact]
    public void While_a_preview_or_the_winning_panel_is_shown_the_map_ignores_taps()
    {
        using var runs = new GameRuns();
        // Completing 1 and 2 opens pin 3, so when its tap does nothing the cause is the shown
        // preview and not a lock.
        StoreCompleted(runs, 1, 2);
        using var game = runs.Start().Frames();
        game.Tap("levels/1");
        game.Tap("levels/3");   // lies outside the preview's card
        Assert.True(game.IsShown("previewLevel1"));
        Assert.False(game.IsShown("previewLevel3"));

        // The panels are switched directly, leaving the winning panel as the only thing that can
        // block the tap on pin 1, which is otherwise open.
        game.Find("previewLevel1").Hide();
        game.Find("panelWinning").Show();
        game.Frames().Tap("levels/1");
        Assert.False(game.IsShown("previewLevel1"));
    }

    [Fact]
    public void The_close_button_of_any_preview_hides_every_preview_with_the_tap_sound()
    {
        using var game = new HeadlessGame().Frames();
        // Shown directly, since the map ignores taps while one preview is up and could not open
        // two.
        game.Find("previewLevel2").Show();
        game.Find("previewLevel30").Show();
        game.Click("previewLevel30/card/closingPreviewLevel30");
        Assert.False(AnyPreviewShown(game));
        // One press makes one sound, even though it hides two previews.
        Assert.Equal(1, game.PlayCount("tapSound"));
    }

    [Fact]
    public void Written_cases_have_a_play_button_and_a_case_still_being_written_has_a_preview_that_says_so()
    {
        using var game = new HeadlessGame().Frames();
        for (int n = 1; n <= 50; n++)
        {
            var card = game.Find($"previewLevel{n}/card");
            bool written = game.Session.Cases.IsWritten(n);
            // A missing play object and one without a Button both count as no play button. With
            // the next check, each card has exactly one of the two: the button or the notice.
            Assert.Equal(written, card.FindChild($"playLevel{n}")?.Button is not null);
            Assert.Equal(!written, card.FindChild("comingSoon") is not null);
        }
    }
}
