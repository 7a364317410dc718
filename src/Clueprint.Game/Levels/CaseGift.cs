using Clueprint.Game.Content;
using Clueprint.Game.Economy;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// The gift of a gift case: its first win pays 50 coins and takes the gift's marker off the map; a skip uses
/// the gift up unpaid. Whether it is used up (alreadyCompletedLevelN) lives in the case's own save file, read
/// when the case starts and written the moment it changes.
/// </summary>
public sealed class CaseGift : IGiftLevel
{
    private readonly LevelScriptBase script;

    public CaseGift(Gift gift, LevelScriptBase script, ComponentBinder binder)
    {
        Row = gift;
        this.script = script;
        Marker = binder.Named(gift.Marker)!;
        Money = script.Money!;
        if (script.Money is null)
            binder.Fault(binder.Origin, $"case {script.Level} pays a gift and needs the field \"money\"");
        binder.Handler(gift.UseUpHandler, UseUpGift);
    }

    /// <summary>The gift's row of the gift table.</summary>
    public Gift Row { get; }

    /// <summary>The gift's marker on the map.</summary>
    public SceneObject Marker { get; }

    /// <summary>The object carrying the coin wallet.</summary>
    public SceneObject Money { get; }

    /// <summary>The gift is used up: paid by a win or forfeited by a skip.</summary>
    public bool AlreadyCompleted { get; private set; }

    public int Level => script.Level;

    private SaveSystem Saves => script.Host.Scene.Service<SaveSystem>();

    /// <summary>When the case starts: the flag as saved, if it was.</summary>
    internal void Load()
    {
        if (Saves.LoadInfoAlreadyCompletedLevel(Level) is { } record)
            AlreadyCompleted = Row.Read(record);
    }

    /// <summary>After the win: pays once, hides the marker, uses the gift up, and says so on the winning panel.</summary>
    internal void PayOnFirstWin()
    {
        if (AlreadyCompleted)
            return;
        Money.GetComponent<CoinWallet>()!.MoneyAmount += GiftTable.Coins;
        Marker.Hide();
        UseUpGift();
        WinningBoards.ShowGiftPaid(script.PanelWinning);
    }

    /// <summary>Uses the gift up without paying it (changeAlreadyCompletedLevelN); saved at once.</summary>
    public void UseUpGift()
    {
        AlreadyCompleted = true;
        Saves.SaveInfoAlreadyCompletedLevel(this);
    }
}
