using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;

namespace Clueprint.Game.Persistence;

/// <summary>
/// One save and one load per save file. A save rewrites its whole file from the component's group, every
/// other member at its default; a load gives the whole record, or null when nothing was saved yet. The gift
/// records come with the gift cases.
/// </summary>
public sealed class saveSystem(SaveFileStore store)
{
    // Reused for the saves made on every frame, so that a frame allocates nothing.
    private readonly dataToSave scratch = new();

    public SaveFileStore Store { get; } = store;

    public void saveInfoFirstStart(firstStart firstStartData) =>
        Store.Save(SaveFileNames.FirstStart, Fill(scratch, firstStartData));

    public dataToSave? loadInfoFirstStart() => Store.Load(SaveFileNames.FirstStart);

    public void saveInfoMoney(money moneyData) => Store.Save(SaveFileNames.Money, Fill(scratch, moneyData));

    public dataToSave? loadInfoMoney() => Store.Load(SaveFileNames.Money);

    public void saveInfoLevels(levelsProgress levelsData) => Store.Save(SaveFileNames.Levels, Fill(scratch, levelsData));

    public dataToSave? loadInfoLevels() => Store.Load(SaveFileNames.Levels);

    internal static dataToSave Fill(dataToSave record, firstStart c)
    {
        record.Reset();
        record.thisIsNotFirstStart = c.thisIsNotFirstStart;
        return record;
    }

    internal static dataToSave Fill(dataToSave record, money c)
    {
        record.Reset();
        record.moneyAmount = c.moneyAmount;
        return record;
    }

    internal static dataToSave Fill(dataToSave record, levelsProgress c)
    {
        record.Reset();
        for (int n = 1; n <= LevelCompletionFlags.Count; n++)
            record.levelCompleted[n] = c.levelCompleted[n];
        return record;
    }
}
