using System.Globalization;
using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The coin wallet: 150 coins on the first start, the saved balance on later ones, saved on every frame and
/// shown on the open case's coin label. Other parts of the game spend and earn by changing
/// <see cref="MoneyAmount"/> directly.
/// </summary>
public sealed class CoinWallet : Component, IPerFrame
{
    public const int FirstStartGrant = 150;

    public int MoneyAmount;
    public bool ThisIsNotFirstStart;
    public SceneObject?[] MoneyShowLevel = [];
    public SceneObject?[] PanelLevel = [];

    private SaveSystem saves = null!;

    // The amount each label shows now, so that its text is only rebuilt when the balance changed.
    private readonly int[] shownOnLabel = Enumerable.Repeat(int.MinValue, CaseCatalogue.LevelCount + 1).ToArray();

    protected internal override void Bind(ComponentBinder binder)
    {
        MoneyShowLevel = binder.Objects("moneyShowLevel{n}", binder.Cases.Written);
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
    }

    protected internal override void Start()
    {
        saves = Scene.Service<SaveSystem>();
        if (saves.LoadInfoFirstStart() is { } first)
            ThisIsNotFirstStart = first.ThisIsNotFirstStart;
        if (!ThisIsNotFirstStart && IsTrulyFirstStart())
        {
            MoneyAmount = FirstStartGrant;
            saves.SaveInfoMoney(this);
        }
        else if (saves.LoadInfoMoney() is { } saved)
        {
            MoneyAmount = saved.MoneyAmount;
        }
    }

    /// <summary>
    /// The grant is for a new player only: neither the first-start nor the Money record was ever saved (no
    /// file, no last good copy). A first-start record that is damaged, or missing beside a Money record (a
    /// first run that ended within its first second), must not set back the coins the Money record holds.
    /// </summary>
    private bool IsTrulyFirstStart() =>
        saves.Store.HasNeverBeenSaved(SaveFileNames.FirstStart) && saves.Store.HasNeverBeenSaved(SaveFileNames.Money);

    void IPerFrame.Update()
    {
        saves.SaveInfoMoney(this);
        for (int n = 1; n < PanelLevel.Length; n++)
        {
            if (PanelLevel[n]?.IsShown != true)
                continue;
            if (shownOnLabel[n] != MoneyAmount)
            {
                MoneyShowLevel[n]!.SetText(MoneyAmount.ToString(CultureInfo.InvariantCulture));
                shownOnLabel[n] = MoneyAmount;
            }
            return;
        }
    }
}
