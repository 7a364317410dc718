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
public sealed class skip : Component
{
    public const int Price = 50;

    public SceneObject? scriptLevel9, scriptLevel19, scriptLevel29, scriptLevel39;
    public SceneObject gift1 = null!, gift2 = null!, gift3 = null!, gift4 = null!;
    public AudioSource tapSound = null!;
    public SceneObject?[] panelLevel = [];
    public SceneObject levelsProgress = null!;
    public SceneObject money = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        scriptLevel9 = binder.ObjectOfCase("scriptLevel9", 9);
        scriptLevel19 = binder.ObjectOfCase("scriptLevel19", 19);
        scriptLevel29 = binder.ObjectOfCase("scriptLevel29", 29);
        scriptLevel39 = binder.ObjectOfCase("scriptLevel39", 39);
        gift1 = binder.Object("gift1");
        gift2 = binder.Object("gift2");
        gift3 = binder.Object("gift3");
        gift4 = binder.Object("gift4");
        tapSound = binder.Sound("tapSound");
        panelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        levelsProgress = binder.Object("levelsProgress");
        money = binder.Object("money");
        foreach (int n in binder.Cases.Written)
        {
            int level = n;
            binder.Handler($"skipLevel{n}", () => skipLevel(level));
        }
    }

    /// <summary>skipLevelN.</summary>
    public void skipLevel(int level)
    {
        tapSound.Play();
        var wallet = money.GetComponent<money>()!;
        if (wallet.moneyAmount < Price)
            return;
        wallet.moneyAmount -= Price;
        if (GiftOf(level) is var (script, marker))
        {
            marker.Hide();
            script!.GetComponent<GiftLevelScript>()!.UseUpGift();
        }
        panelLevel[level]!.Hide();
        var progress = levelsProgress.GetComponent<levelsProgress>()!;
        progress.levelCompleted[level] = true;
        progress.changeLevelsButtonsSprites = true;
    }

    private (SceneObject? Script, SceneObject Marker)? GiftOf(int level) => level switch
    {
        9 => (scriptLevel9, gift1),
        19 => (scriptLevel19, gift2),
        29 => (scriptLevel29, gift3),
        39 => (scriptLevel39, gift4),
        _ => null,
    };
}
