using Clueprint.Game.Content;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The skip of every case: for 50 coins the case closes and counts as completed, as if won but without the
/// winning panel. On a gift case the skip uses the gift up unpaid. Too few coins: only the tap sound. The
/// buttons are bound by the scene to skipLevelN.
/// </summary>
public sealed class LevelSkip : Component
{
    public const int Price = 50;

    /// <summary>The script host of each gift case (scriptLevelN) and its marker, in the order of the gift table.</summary>
    public SceneObject?[] GiftScripts = [];
    public SceneObject[] GiftMarkers = [];
    public AudioSource TapSound = null!;
    public SceneObject?[] PanelLevel = [];
    public SceneObject LevelsProgress = null!;
    public SceneObject Money = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        GiftScripts = GiftTable.All.Select(g => binder.ObjectOfCase(CaseScripts.KindName(g.Level), g.Level)).ToArray();
        GiftMarkers = GiftTable.All.Select(g => binder.Object(g.Marker)).ToArray();
        TapSound = binder.Sound("tapSound");
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        LevelsProgress = binder.Object("levelsProgress");
        Money = binder.Object("money");
        foreach (int n in binder.Cases.Written)
        {
            int level = n;
            binder.Handler($"skipLevel{n}", () => SkipLevel(level));
        }
    }

    /// <summary>skipLevelN.</summary>
    public void SkipLevel(int level)
    {
        TapSound.Play();
        var wallet = Money.GetComponent<CoinWallet>()!;
        if (wallet.MoneyAmount < Price)
            return;
        wallet.MoneyAmount -= Price;
        int gift = GiftTable.IndexOf(level);
        if (gift >= 0)
        {
            GiftMarkers[gift].Hide();
            GiftScripts[gift]!.GetComponent<LevelScript>()!.Gift!.UseUpGift();
        }
        PanelLevel[level]!.Hide();
        var progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        progress.LevelCompleted[level] = true;
        progress.ChangeLevelsButtonsSprites = true;
    }
}
