using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;

namespace Clueprint.Game.Persistence;

/// <summary>
/// One save and one load per save file. A save rewrites its whole file from the component's group, every
/// other member at its default; a load gives the whole record, or null when nothing was saved yet. The four
/// gift files share one pair, keyed by the gift case's number.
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

    /// <summary>Rewrites the gift file of <paramref name="giftLevel"/> ("/stats.orbekAlreadyCompletedLevelN").</summary>
    public void saveInfoAlreadyCompletedLevel(IGiftLevel giftLevel) =>
        Store.Save(GiftFile(giftLevel.Level), Fill(scratch, giftLevel));

    /// <summary>The gift record of case <paramref name="level"/> (9, 19, 29 or 39), or null.</summary>
    public dataToSave? loadInfoAlreadyCompletedLevel(int level) => Store.Load(GiftFile(level));

    /// <summary>The save file that keeps the gift of case <paramref name="level"/>.</summary>
    public static string GiftFile(int level) => level switch
    {
        9 => SaveFileNames.AlreadyCompletedLevel9,
        19 => SaveFileNames.AlreadyCompletedLevel19,
        29 => SaveFileNames.AlreadyCompletedLevel29,
        39 => SaveFileNames.AlreadyCompletedLevel39,
        _ => throw new ArgumentOutOfRangeException(nameof(level), level, "the gift cases are 9, 19, 29 and 39"),
    };

    internal static dataToSave Fill(dataToSave record, IGiftLevel c)
    {
        record.Reset();
        record.SetAlreadyCompleted(c.Level, c.AlreadyCompleted);
        return record;
    }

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
