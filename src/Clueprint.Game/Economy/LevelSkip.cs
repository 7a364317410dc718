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

    public SceneObject? ScriptLevel9, ScriptLevel19, ScriptLevel29, ScriptLevel39;
    public SceneObject Gift1 = null!, Gift2 = null!, Gift3 = null!, Gift4 = null!;
    public AudioSource TapSound = null!;
    public SceneObject?[] PanelLevel = [];
    public SceneObject LevelsProgress = null!;
    public SceneObject Money = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        ScriptLevel9 = binder.ObjectOfCase("scriptLevel9", 9);
        ScriptLevel19 = binder.ObjectOfCase("scriptLevel19", 19);
        ScriptLevel29 = binder.ObjectOfCase("scriptLevel29", 29);
        ScriptLevel39 = binder.ObjectOfCase("scriptLevel39", 39);
        Gift1 = binder.Object("gift1");
        Gift2 = binder.Object("gift2");
        Gift3 = binder.Object("gift3");
        Gift4 = binder.Object("gift4");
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
        if (GiftOf(level) is var (script, marker))
        {
            marker.Hide();
            script!.GetComponent<GiftLevelScript>()!.UseUpGift();
        }
        PanelLevel[level]!.Hide();
        var progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        progress.LevelCompleted[level] = true;
        progress.ChangeLevelsButtonsSprites = true;
    }

    private (SceneObject? Script, SceneObject Marker)? GiftOf(int level) => level switch
    {
        9 => (ScriptLevel9, Gift1),
        19 => (ScriptLevel19, Gift2),
        29 => (ScriptLevel29, Gift3),
        39 => (ScriptLevel39, Gift4),
        _ => null,
    };
}
