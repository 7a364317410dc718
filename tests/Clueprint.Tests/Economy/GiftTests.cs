/*
 * Checks that the gift of case 9 adds 50 coins to the starting 150 only once, and not when the
 * case is left before its winning panel opens. WinCase9 plays the case up to that panel and
 * Balance reads the live wallet. GameRuns keeps one data folder across starts, which is how the
 * first test shows that a used gift stays used after a restart.
 */
using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Economy;

public class GiftTests
{
    private static int Balance(HeadlessGame game) => game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    private static void WinCase9(HeadlessGame game)
    {
        game.OpenCase(9).Tap(game.Under("panelLevel9", "target1")).Click("panelLevel9/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board9"));
    }

    [Fact]
    public void The_first_win_of_case_9_pays_50_coins_once_and_its_marker_stays_gone_after_a_restart()
    {
        using var runs = new GameRuns();
        using (var game = runs.Start().Frames())
        {
            Assert.True(game.IsShown("levels/gift1"));
            WinCase9(game);
            Assert.Equal(200, Balance(game));
            Assert.False(game.Find("levels/gift1").ActiveSelf);
            Assert.True(game.Find("scriptLevel9").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
            Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel9)));

            game.Click("panelWinning/next").Frames();
            WinCase9(game);
            Assert.Equal(200, Balance(game));
        }
        // The first game has been disposed by the end of its using block, so what this one knows
        // about the gift comes from the saved files.
        using var restarted = runs.Start().Frames();
        Assert.False(restarted.Find("levels/gift1").ActiveSelf);
        Assert.True(restarted.IsShown("levels/gift2"));
        Assert.True(restarted.Find("wallet").GetComponent<GiftMarkers>()!.UsedUpAtStart(9));
        WinCase9(restarted);
        Assert.Equal(200, Balance(restarted));
    }

    [Fact]
    public void Leaving_case_9_before_the_winning_panel_opens_pays_nothing()
    {
        using var game = new HeadlessGame().Frames();
        game.OpenCase(9).Tap(game.Under("panelLevel9", "target2")).Click("panelLevel9/B").Seconds(0.5);
        // Leaving 0.5 s after the answer and then running 2 s goes past the 1.6 s a win is given,
        // so a payment still pending would show in the balance.
        game.Click("panelLevel9/mainMenu").Seconds(2);
        Assert.Equal(150, Balance(game));
        Assert.True(game.IsShown("levels/gift1"));
    }
}
