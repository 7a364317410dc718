using Clueprint.Game.Economy;
using Clueprint.Game.Map;

namespace Clueprint.Game.Persistence;

/// <summary>The records built from one component each, copying only that component's group.</summary>
public sealed partial class dataToSave
{
    public dataToSave(firstStart firstStartData) => saveSystem.Fill(this, firstStartData);

    public dataToSave(money moneyData) => saveSystem.Fill(this, moneyData);

    public dataToSave(levelsProgress levelsData) => saveSystem.Fill(this, levelsData);

    /// <summary>The record of a gift case: only its own alreadyCompletedLevelN is copied.</summary>
    public dataToSave(IGiftLevel giftLevelData) => saveSystem.Fill(this, giftLevelData);

    /// <summary>The gift flag of case 9, 19, 29 or 39.</summary>
    public bool AlreadyCompleted(int level) => level switch
    {
        9 => alreadyCompletedLevel9,
        19 => alreadyCompletedLevel19,
        29 => alreadyCompletedLevel29,
        39 => alreadyCompletedLevel39,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "the gift cases are 9, 19, 29 and 39"),
    };

    internal void SetAlreadyCompleted(int level, bool value)
    {
        switch (level)
        {
            case 9: alreadyCompletedLevel9 = value; break;
            case 19: alreadyCompletedLevel19 = value; break;
            case 29: alreadyCompletedLevel29 = value; break;
            case 39: alreadyCompletedLevel39 = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(level), level, "the gift cases are 9, 19, 29 and 39");
        }
    }

    /// <summary>Puts every member back to its default.</summary>
    internal void Reset()
    {
        thisIsNotFirstStart = false;
        alreadyCompletedLevel9 = alreadyCompletedLevel19 = alreadyCompletedLevel29 = alreadyCompletedLevel39 = false;
        moneyAmount = 0;
        for (int n = 1; n <= LevelCompletionFlags.Count; n++)
            levelCompleted[n] = false;
    }
}
