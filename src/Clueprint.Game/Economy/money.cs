using System.Globalization;
using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The coin wallet: 150 coins on the first start, the saved balance on later ones, saved on every frame and
/// shown on the open case's coin label. Other parts of the game spend and earn by changing
/// <see cref="moneyAmount"/> directly.
/// </summary>
public sealed class money : Component
{
    public const int FirstStartGrant = 150;

    public int moneyAmount;
    public bool thisIsNotFirstStart;
    public SceneObject?[] moneyShowLevel = [];
    public SceneObject?[] panelLevel = [];

    private saveSystem saves = null!;

    // The amount each label shows now, so that its text is only rebuilt when the balance changed.
    private readonly int[] shownOnLabel = Enumerable.Repeat(int.MinValue, CaseCatalogue.LevelCount + 1).ToArray();

    protected internal override void Bind(ComponentBinder binder)
    {
        moneyShowLevel = binder.Objects("moneyShowLevel{n}", binder.Cases.Written);
        panelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
    }

    protected internal override void Start()
    {
        saves = Scene.Service<saveSystem>();
        if (saves.loadInfoFirstStart() is { } first)
            thisIsNotFirstStart = first.thisIsNotFirstStart;
        if (!thisIsNotFirstStart)
        {
            moneyAmount = FirstStartGrant;
            saves.saveInfoMoney(this);
        }
        else if (saves.loadInfoMoney() is { } saved)
        {
            moneyAmount = saved.moneyAmount;
        }
    }

    protected internal override void Update()
    {
        saves.saveInfoMoney(this);
        for (int n = 1; n < panelLevel.Length; n++)
        {
            if (panelLevel[n]?.IsShown != true)
                continue;
            if (shownOnLabel[n] != moneyAmount)
            {
                moneyShowLevel[n]!.SetText(moneyAmount.ToString(CultureInfo.InvariantCulture));
                shownOnLabel[n] = moneyAmount;
            }
            return;
        }
    }
}
