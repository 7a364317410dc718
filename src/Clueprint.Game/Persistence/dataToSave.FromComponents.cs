using Clueprint.Game.Economy;
using Clueprint.Game.Map;

namespace Clueprint.Game.Persistence;

/// <summary>The records built from one component each, copying only that component's group.</summary>
public sealed partial class dataToSave
{
    public dataToSave(firstStart firstStartData) => saveSystem.Fill(this, firstStartData);

    public dataToSave(money moneyData) => saveSystem.Fill(this, moneyData);

    public dataToSave(levelsProgress levelsData) => saveSystem.Fill(this, levelsData);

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
