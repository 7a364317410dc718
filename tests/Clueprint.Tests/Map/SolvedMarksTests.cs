/*
 * Checks the ticks on the map by playing cases in a headless game and reading which marks are
 * shown. The first test uses two runs over one save folder, so the second run can know of the
 * solved cases only from what the first one saved. The other test needs a single run and presses
 * the tick itself.
 */
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Map;

/// <summary>The tick over the level button of each solved case, on the map.</summary>
public class SolvedMarksTests
{
    /// <summary>
    /// Looks at buttons 1 to 50 and returns the ticked ones in ascending order, so comparing with
    /// [1, 2] also proves that the other 48 have no tick.
    /// </summary>
    private static int[] Ticked(HeadlessGame game) =>
        Enumerable.Range(1, 50).Where(n => game.IsShown($"levels/{n}/solved")).ToArray();

    [Fact]
    public void A_win_and_a_skip_tick_their_buttons_and_the_ticks_come_back_after_a_restart()
    {
        using var runs = new GameRuns();
        using (var game = runs.Start().Frames())
        {
            Assert.Empty(Ticked(game));
            var firstLook = game.Find("levels/1").Look;

            game.Tap("levels/1").Click("previewLevel1/card/playLevel1").Frames();
            game.Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
            game.Click("panelWinning/next").Frames();
            Assert.Equal([1], Ticked(game));
            // The tick is drawn over the button: the buttons keep their own pictures.
            Assert.Same(firstLook, game.Find("levels/1").Look);
            Assert.Equal("openedSpriteLevel2", game.Find("levels/2").Look?.SpriteName);

            game.Tap("levels/2").Click("previewLevel2/card/playLevel2").Frames();
            game.Click("panelLevel2/skipButton").Frames();
            Assert.True(game.IsShown("levels"));
            Assert.Equal([1, 2], Ticked(game));
            Assert.Equal("openedSpriteLevel3", game.Find("levels/3").Look?.SpriteName);
            game.Frames(2);
        }
        using (var game = runs.Start().Frames())
            Assert.Equal([1, 2], Ticked(game));
    }

    [Fact]
    public void A_press_on_the_tick_opens_the_solved_case_again()
    {
        using var game = new HeadlessGame().Frames();
        // A skip is enough to earn the tick, so no proof or answer is needed.
        game.OpenCase(1).Click("panelLevel1/skipButton").Frames();
        Assert.True(game.IsShown("levels/1/solved"));

        // The tap is aimed at the tick, which lies over the button, so the press must still reach
        // the case.
        game.Tap("levels/1/solved");

        Assert.True(game.IsShown("previewLevel1"));
    }
}
