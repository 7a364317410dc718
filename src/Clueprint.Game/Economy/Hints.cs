using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The hint of every case: the first press of a case's hint button during a visit costs 50 coins and opens
/// the hint; further presses in the same visit open it free. Too few coins: only the tap sound. Leaving the
/// case ends the visit. The buttons are bound by the scene to showHintLevelN and closingHintLevelN. While a
/// visit has paid, the hint button shows "Free" in place of its price.
/// </summary>
public sealed class Hints : Component, IPerFrame
{
    public const int Price = 50;

    public AudioSource TapSound = null!;
    public SceneObject Money = null!;
    public SceneObject?[] HintLevel = [];
    public SceneObject?[] PanelLevel = [];

    /// <summary>The price on case N's hint button, and the "Free" shown in its place once paid.</summary>
    public SceneObject?[] HintPriceLevel = [];
    public SceneObject?[] HintFreeLevel = [];

    /// <summary>canShowHintLevelN: the hint of case N has been paid for during this visit.</summary>
    public readonly bool[] CanShowHintLevel = new bool[CaseCatalogue.LevelCount + 1];

    protected internal override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        Money = binder.Object("money");
        HintLevel = binder.Objects("hintLevel{n}", binder.Cases.Written);
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        HintPriceLevel = binder.Objects("hintPriceLevel{n}", binder.Cases.Written);
        HintFreeLevel = binder.Objects("hintFreeLevel{n}", binder.Cases.Written);
        foreach (int n in binder.Cases.Written)
        {
            int level = n;
            binder.Handler($"showHintLevel{n}", () => ShowHintLevel(level));
            binder.Handler($"closingHintLevel{n}", () => ClosingHintLevel(level));
        }
    }

    void IPerFrame.Update()
    {
        for (int n = 1; n < PanelLevel.Length; n++)
        {
            if (CanShowHintLevel[n] && PanelLevel[n] is { } panel && !panel.IsShown)
            {
                CanShowHintLevel[n] = false;
                ShowPrice(n);
            }
        }
    }

    /// <summary>showHintLevelN: pays if this visit has not paid yet, then shows the hint.</summary>
    public void ShowHintLevel(int level)
    {
        TapSound.Play();
        var wallet = Money.GetComponent<CoinWallet>()!;
        if (wallet.MoneyAmount < Price && !CanShowHintLevel[level])
            return;
        if (wallet.MoneyAmount >= Price && !CanShowHintLevel[level])
            wallet.MoneyAmount -= Price;
        HintLevel[level]!.Show();
        CanShowHintLevel[level] = true;
        ShowPrice(level);
    }

    /// <summary>The hint button's label follows the visit: the price until paid, "Free" after.</summary>
    private void ShowPrice(int level)
    {
        bool paid = CanShowHintLevel[level];
        if (paid)
        {
            HintPriceLevel[level]!.Hide();
            HintFreeLevel[level]!.Show();
        }
        else
        {
            HintFreeLevel[level]!.Hide();
            HintPriceLevel[level]!.Show();
        }
    }

    /// <summary>closingHintLevelN: hides the hint, without a sound.</summary>
    public void ClosingHintLevel(int level) => HintLevel[level]!.Hide();
}
