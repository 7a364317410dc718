using Clueprint.Game.Economy;
using Clueprint.Game.Map;

namespace Clueprint.Game.Persistence;

/// <summary>The records built from one component each, copying only that component's group.</summary>
public sealed partial class SaveRecord
{
    public SaveRecord(FirstStartKeeper firstStartData) => SaveSystem.Fill(this, firstStartData);

    public SaveRecord(CoinWallet moneyData) => SaveSystem.Fill(this, moneyData);

    public SaveRecord(ProgressRecord levelsData) => SaveSystem.Fill(this, levelsData);

    /// <summary>The record of a gift case: only its own alreadyCompletedLevelN is copied.</summary>
    public SaveRecord(IGiftLevel giftLevelData) => SaveSystem.Fill(this, giftLevelData);

    /// <summary>The gift flag of case 9, 19, 29 or 39.</summary>
    public bool AlreadyCompleted(int level) => GiftTable.Required(level).Read(this);

    internal void SetAlreadyCompleted(int level, bool value) => GiftTable.Required(level).Write(this, value);

    /// <summary>Puts every member back to its default.</summary>
    internal void Reset()
    {
        ThisIsNotFirstStart = false;
        AlreadyCompletedLevel9 = AlreadyCompletedLevel19 = AlreadyCompletedLevel29 = AlreadyCompletedLevel39 = false;
        MoneyAmount = 0;
        for (int n = 1; n <= LevelCompletionFlags.Count; n++)
            LevelCompleted[n] = false;
    }
}
