using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The hint of every case: the first press of a case's hint button during a visit costs 50 coins and opens
/// the hint; further presses in the same visit open it free. Too few coins: only the tap sound. Leaving the
/// case ends the visit. The buttons are bound by the scene to showHintLevelN and closingHintLevelN.
/// </summary>
public sealed class hints : Component
{
    public const int Price = 50;

    public AudioSource tapSound = null!;
    public SceneObject money = null!;
    public SceneObject?[] hintLevel = [];
    public SceneObject?[] panelLevel = [];

    /// <summary>canShowHintLevelN: the hint of case N has been paid for during this visit.</summary>
    public readonly bool[] canShowHintLevel = new bool[CaseCatalogue.LevelCount + 1];

    protected internal override void Bind(ComponentBinder binder)
    {
        tapSound = binder.Sound("tapSound");
        money = binder.Object("money");
        hintLevel = binder.Objects("hintLevel{n}", binder.Cases.Written);
        panelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        foreach (int n in binder.Cases.Written)
        {
            int level = n;
            binder.Handler($"showHintLevel{n}", () => showHintLevel(level));
            binder.Handler($"closingHintLevel{n}", () => closingHintLevel(level));
        }
    }

    protected internal override void Update()
    {
        for (int n = 1; n < panelLevel.Length; n++)
        {
            if (panelLevel[n] is { } panel && !panel.IsShown)
                canShowHintLevel[n] = false;
        }
    }

    /// <summary>showHintLevelN: pays if this visit has not paid yet, then shows the hint.</summary>
    public void showHintLevel(int level)
    {
        tapSound.Play();
        var wallet = money.GetComponent<money>()!;
        if (wallet.moneyAmount < Price && !canShowHintLevel[level])
            return;
        if (wallet.moneyAmount >= Price && !canShowHintLevel[level])
            wallet.moneyAmount -= Price;
        hintLevel[level]!.Show();
        canShowHintLevel[level] = true;
    }

    /// <summary>closingHintLevelN: hides the hint, without a sound.</summary>
    public void closingHintLevel(int level) => hintLevel[level]!.Hide();
}
