/*
 * Checks what the two paid helps of a case cost and change, both priced at 50 coins. HintTests
 * follows the hint button through a visit, where the first paid press makes later ones free;
 * SkipTests follows the skip button, which completes the case and charges again even when it is
 * already complete. Both set or read the live CoinWallet of a headless game and drive it through
 * OpenCase and Click. xUnit builds a new instance of the class for each test case, so each starts
 * with its own game and 150 coins.
 */
using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Headless;

namespace Clueprint.Tests.Economy;

public class HintTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private CoinWallet Wallet => game.Find("wallet").GetComponent<CoinWallet>()!;

    private bool HintShown(int n) => game.IsShown($"panelLevel{n}/hintLevel{n}");

    [Theory]
    [InlineData(49, false, 49)]   // too few coins: nothing but the tap sound
    [InlineData(50, true, 0)]
    [InlineData(400, true, 350)]
    public void The_first_hint_of_a_visit_costs_50_coins_when_the_wallet_has_them(int balance, bool shown, int after)
    {
        // Set after start-up, so it replaces the coins granted there. The cases bracket the price:
        // 49 is refused and stays 49, while 50 is just enough and leaves 0.
        Wallet.MoneyAmount = balance;
        game.OpenCase(3).Click("panelLevel3/hintButton");
        Assert.Equal(shown, HintShown(3));
        Assert.Equal(after, Wallet.MoneyAmount);
        Assert.Equal(2, game.PlayCount("tapSound"));   // the preview's play button, then the hint button
    }

    [Fact]
    public void Within_a_visit_the_hint_is_free_again_and_the_next_visit_pays_even_if_it_was_left_open()
    {
        // The wallet holds the price of exactly one hint, so the second press, made at balance 0,
        // can open the hint only if it is free.
        Wallet.MoneyAmount = 50;
        game.OpenCase(1).Click("panelLevel1/hintButton");
        Assert.Equal(0, Wallet.MoneyAmount);
        game.Click("panelLevel1/hintLevel1/closeHint");
        Assert.False(HintShown(1));
        game.Click("panelLevel1/hintButton");
        Assert.True(HintShown(1));
        Assert.Equal(0, Wallet.MoneyAmount);

        game.Click("panelLevel1/mainMenu").Frames();
        Wallet.MoneyAmount = 120;
        game.OpenCase(1);
        Assert.True(HintShown(1));                      // leaving does not close it
        game.Click("panelLevel1/hintButton");
        Assert.Equal(70, Wallet.MoneyAmount);           // but the new visit pays again
    }

    /// <summary>What the hint button of case n says its hint costs: exactly one of its two labels is switched on.</summary>
    private string HintPrice(int n)
    {
        // ActiveSelf is each label's own switch, so the price can be read even for a case whose
        // panel was not opened, as the last check on case 6 does.
        var price = game.Find($"panelLevel{n}/hintButton/price");
        var free = game.Find($"panelLevel{n}/hintButton/free");
        Assert.NotEqual(price.ActiveSelf, free.ActiveSelf);
        return price.ActiveSelf ? price.Text! : free.Text!;
    }

    [Fact]
    public void A_hint_paid_for_says_Free_for_the_rest_of_the_visit_and_the_price_again_on_the_next()
    {
        Wallet.MoneyAmount = 49;
        game.OpenCase(5);
        Assert.Equal("50", HintPrice(5));
        game.Click("panelLevel5/hintButton");
        Assert.Equal("50", HintPrice(5));               // refused: still the price

        // 100 coins cover two visits: the first press leaves 50, the repeat within the visit
        // leaves it at 50, and the press after reopening leaves 0.
        Wallet.MoneyAmount = 100;
        game.Click("panelLevel5/hintButton");
        Assert.Equal("Free", HintPrice(5));
        game.Click("panelLevel5/hintLevel5/closeHint").Frames(30);
        Assert.Equal("Free", HintPrice(5));
        game.Click("panelLevel5/hintButton");
        Assert.Equal(50, Wallet.MoneyAmount);

        game.Click("panelLevel5/mainMenu").Frames();
        game.OpenCase(5);
        Assert.Equal("50", HintPrice(5));
        game.Click("panelLevel5/hintButton");
        Assert.Equal(0, Wallet.MoneyAmount);            // the label told the truth: this press paid
        Assert.Equal("Free", HintPrice(5));
        Assert.Equal("50", HintPrice(6));
    }

    [Fact]
    public void Paying_for_one_case_does_not_pay_for_another()
    {
        game.OpenCase(3).Click("panelLevel3/hintButton");
        // Hides the panel directly, without the main menu button, so that case 4 can be opened.
        // Two payments from 150 leave 50; had the first one covered case 4 as well, 100 would
        // remain.
        game.Find("panelLevel3").Hide();
        game.OpenCase(4).Click("panelLevel4/hintButton");
        Assert.Equal(50, Wallet.MoneyAmount);
        Assert.True(HintShown(4));
    }
}

public class SkipTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private CoinWallet Wallet => game.Find("wallet").GetComponent<CoinWallet>()!;

    private ProgressRecord Progress => game.Find("progress").GetComponent<ProgressRecord>()!;

    [Fact]
    public void With_49_coins_a_skip_only_taps_and_the_case_stays_open()
    {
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
        // Completing case 6 must also open case 7 on the map, which shows in the sprite its button
        // wears.
        Assert.Equal("openedSpriteLevel7", game.Find("levels/7").Look?.SpriteName);

        Wallet.MoneyAmount = 80;   // a completed case can be skipped again: it costs, nothing else changes
        game.OpenCase(6).Click("panelLevel6/skipButton");
        Assert.Equal(30, Wallet.MoneyAmount);
        // LevelCompleted is indexed by case number, so the scan runs from 1 to 50 and proves that
        // neither skip completed another case.
        Assert.Equal([6], Enumerable.Range(1, 50).Where(n => Progress.LevelCompleted[n]));
    }

    [Fact]
    public void Skipping_case_9_uses_its_gift_up_so_a_later_win_pays_nothing_and_a_second_skip_keeps_it_so()
    {
        // The balance goes from 150 to 100 with this skip, stays at 100 after the win because the
        // gift is used up, and drops to 50 with the second skip.
        game.OpenCase(9).Click("panelLevel9/skipButton").Frames();
        Assert.Equal(100, Wallet.MoneyAmount);
        Assert.False(game.Find("levels/gift1").ActiveSelf);
        Assert.True(game.Find("scriptLevel9").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);

        game.OpenCase(9).Tap(game.Under("panelLevel9", "target1")).Click("panelLevel9/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board9"));
        Assert.Equal(100, Wallet.MoneyAmount);

        game.Click("panelWinning/next").Frames().OpenCase(9).Click("panelLevel9/skipButton");
        Assert.Equal(50, Wallet.MoneyAmount);
        Assert.False(game.Find("levels/gift1").ActiveSelf);
    }
}
