using Clueprint.Game.Content;
using Clueprint.Game.Economy;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// A gift case (9, 19, 29 or 39): its first win pays 50 coins and takes the gift's marker off the map; a
/// skip uses the gift up unpaid. Whether the gift is used up lives in the case's own save file, read when the
/// case starts and written the moment it changes.
/// </summary>
public abstract class GiftLevelScript : LevelScript, IGiftLevel
{
    /// <summary>What a gift pays.</summary>
    public const int Coins = 50;

    /// <summary>The object carrying the coin wallet.</summary>
    public SceneObject Money = null!;

    /// <summary>The gift's marker on the map (gift1 to gift4).</summary>
    protected abstract SceneObject GiftMarker { get; }

    /// <summary>The case's alreadyCompletedLevelN flag.</summary>
    protected abstract bool GiftUsedUp { get; set; }

    bool IGiftLevel.AlreadyCompleted => GiftUsedUp;

    /// <summary>Binds the wallet; each case binds its own marker.</summary>
    protected void BindGift(ComponentBinder binder) => Money = binder.Object("money");

    protected internal override void Start()
    {
        base.Start();
        if (Scene.Service<SaveSystem>().LoadInfoAlreadyCompletedLevel(Level) is { } record)
            GiftUsedUp = record.AlreadyCompleted(Level);
    }

    /// <summary>The first win pays the gift and uses it up.</summary>
    protected override void AfterWin()
    {
        if (GiftUsedUp)
            return;
        Money.GetComponent<CoinWallet>()!.MoneyAmount += Coins;
        GiftMarker.Hide();
        UseUpGift();
    }

    /// <summary>Uses the gift up without paying it (changeAlreadyCompletedLevelN); saved at once.</summary>
    public void UseUpGift()
    {
        GiftUsedUp = true;
        Scene.Service<SaveSystem>().SaveInfoAlreadyCompletedLevel(this);
    }
}
