/*
 * Checks that skipping a case costs 50 coins, closes and completes it, opens the next one on the
 * map and uses up a gift attached to it. Each test plays through OpenCase and the skip button,
 * then reads the CoinWallet, the ProgressRecord and the map objects of the running game. Each gets
 * a fresh game, since xUnit creates the class anew for every test.
 */
using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Headless;

namespace Clueprint.Tests.Economy;

public class SkipTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private CoinWallet Wallet => game.Find("wallet").GetComponent<CoinWallet>()!;

    private ProgressRecord Progress => game.Find("progress").GetComponent<ProgressRecord>()!;

    [Fact]
    public void With_49_coins_a_skip_only_taps_and_the_case_stays_open()
    {
        // One coin below the price, so the skip must be refused as a whole: no charge, no
        // completion and the panel still open.
        Wallet.MoneyAmount = 49;
        game.OpenCase(6).Click("panelLevel6/skipButton");
        Assert.True(game.IsShown("panelLevel6"));
        Assert.False(Progress.LevelCompleted[6]);
        Assert.Equal(49, Wallet.MoneyAmount);
    }

    [Fact]
    public void With_50_coins_a_skip_closes_the_case_completes_it_and_opens_the_next_one_on_the_map()
    {
        Wallet.MoneyAmount = 50;
        game.OpenCase(6).Click("panelLevel6/skipButton").Frames();
        Assert.False(game.IsShown("panelLevel6"));
        Assert.False(game.IsShown("panelWinning"));
        Assert.True(game.IsShown("levels"));
        Assert.Equal(0, Wallet.MoneyAmount);
        Assert.True(Progress.LevelCompleted[6]);
        Assert.Equal("openedSpriteLevel7", game.Find("levels/7").Look?.SpriteName);

        Wallet.MoneyAmount = 80;   // a completed case can be skipped again: it costs, nothing else changes
        game.OpenCase(6).Click("panelLevel6/skipButton");
        Assert.Equal(30, Wallet.MoneyAmount);
        // Lists the completed cases out of all 50, so a skip that marked a neighbour as well would
        // fail here.
        Assert.Equal([6], Enumerable.Range(1, 50).Where(n => Progress.LevelCompleted[n]));
    }

    [Fact]
    public void Skipping_case_9_uses_its_gift_up_so_a_later_win_pays_nothing_and_a_second_skip_keeps_it_so()
    {
        game.OpenCase(9).Click("panelLevel9/skipButton").Frames();
        Assert.Equal(100, Wallet.MoneyAmount);
        Assert.False(game.Find("levels/gift1").ActiveSelf);
        Assert.True(game.Find("scriptLevel9").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);

        // The win is played out to its panel, where an unused gift would raise the balance from
        // 100 to 150.
        game.OpenCase(9).Tap(game.Under("panelLevel9", "target1")).Click("panelLevel9/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board9"));
        Assert.Equal(100, Wallet.MoneyAmount);

        game.Click("panelWinning/next").Frames().OpenCase(9).Click("panelLevel9/skipButton");
        Assert.Equal(50, Wallet.MoneyAmount);
        Assert.False(game.Find("levels/gift1").ActiveSelf);
    }
}
