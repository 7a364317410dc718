/*
 * Checks that a hint costs 50 coins once per visit to a case, and that the label on its button
 * agrees with what a press will charge. The tests set the live CoinWallet, open a case and press
 * its hint button, then compare the balance, the hint panel and the label. Leaving through the
 * main menu button ends the visit, after which the same case charges again. xUnit creates the
 * class anew for each test case, so no balance or paid visit carries over.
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
        Wallet.MoneyAmount = balance;
        game.OpenCase(3).Click("panelLevel3/hintButton");
        Assert.Equal(shown, HintShown(3));
        Assert.Equal(after, Wallet.MoneyAmount);
        Assert.Equal(2, game.PlayCount("tapSound"));   // the preview's play button, then the hint button
    }

    [Fact]
    public void Within_a_visit_the_hint_is_free_again_and_the_next_visit_pays_even_if_it_was_left_open()
    {
        // One hint's price exactly: after the first press the balance is 0, so a second charge
        // would be refused and the hint would stay closed.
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
        // Reads each label's own switch and not whether it is visible, so it also answers for case
        // 6, which is never opened here.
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

        // Enough for two payments, so a wrong charge is visible: 50 must be left through the whole
        // first visit and 0 after the press in the second.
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
        game.Find("panelLevel3").Hide();
        game.OpenCase(4).Click("panelLevel4/hintButton");
        // 150 less two payments. A payment shared between the cases would leave 100.
        Assert.Equal(50, Wallet.MoneyAmount);
        Assert.True(HintShown(4));
    }
}
