/*
 * Checks when case 39's gift is paid and when it is used up, by reading the wallet's coins and the
 * marker levels/gift4 on the map. The tests win through WinCase39, which taps the proof, answers
 * and waits for the winning panel. The restart test starts two games from one GameRuns, so the
 * second begins with what the first saved.
 */
using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>The gift of case 39, over several runs on the same save files.</summary>
public class Case39GiftTests
{
    private static int Balance(HeadlessGame game) => game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    private static void WinCase39(HeadlessGame game)
    {
        // The proof tap must come before A, which would otherwise only ask for the proof; 1.6 s
        // outlasts the 1.5 s wait for the winning panel.
        game.OpenCase(39).Tap(game.Under("panelLevel39", "target1")).Click("panelLevel39/A").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board39"));
    }

    [Fact]
    public void The_first_win_pays_50_coins_once_and_its_marker_stays_gone_after_a_restart()
    {
        using var runs = new GameRuns();
        using (var game = runs.Start().Frames())
        {
            Assert.True(game.IsShown("levels/gift4"));
            WinCase39(game);
            // A new game holds 150 coins, so the gift's 50 make 200, and the second win below must
            // leave it there.
            Assert.Equal(200, Balance(game));
            Assert.False(game.Find("levels/gift4").ActiveSelf);
            Assert.True(game.Find("levels/gift3").ActiveSelf);
            Assert.True(game.Find("scriptLevel39").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
            Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel39)));

            game.Click("panelWinning/next").Frames();
            WinCase39(game);
            Assert.Equal(200, Balance(game));
        }
        using var restarted = runs.Start().Frames();
        Assert.False(restarted.Find("levels/gift4").ActiveSelf);
        Assert.True(restarted.Find("wallet").GetComponent<GiftMarkers>()!.UsedUpAtStart(39));
        WinCase39(restarted);
        Assert.Equal(200, Balance(restarted));
    }

    [Fact]
    public void A_skip_uses_the_gift_up_unpaid_so_a_later_win_pays_nothing()
    {
        using var game = new HeadlessGame().Frames();
        game.OpenCase(39).Click("panelLevel39/skipButton").Frames();
        // The skip itself costs 50 of the 150 coins.
        Assert.Equal(100, Balance(game));
        Assert.False(game.Find("levels/gift4").ActiveSelf);
        WinCase39(game);
        Assert.Equal(100, Balance(game));
    }

    [Fact]
    public void Leaving_before_the_winning_panel_opens_pays_nothing_and_keeps_the_gift()
    {
        using var game = new HeadlessGame().Frames();
        // At 0.5 s the win is still pending; the 2 s after leaving would let it finish if leaving
        // had not cancelled it.
        game.OpenCase(39).Tap(game.Under("panelLevel39", "target1")).Click("panelLevel39/A").Seconds(0.5);
        game.Click("panelLevel39/mainMenu").Seconds(2);
        Assert.Equal(150, Balance(game));
        Assert.True(game.IsShown("levels/gift4"));
        Assert.False(game.Find("scriptLevel39").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
    }
}
