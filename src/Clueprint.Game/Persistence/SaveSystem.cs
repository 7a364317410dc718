using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;

namespace Clueprint.Game.Persistence;

/// <summary>
/// One save and one load per save file. A save rewrites its whole file from the component's group, every
/// other member at its default; a load gives the whole record, or null when nothing was saved yet. The four
/// gift files share one pair, keyed by the gift case's number.
/// </summary>
public sealed class SaveSystem(SaveFileStore store)
{
    // Reused for the saves made on every frame, so that a frame allocates nothing.
    private readonly SaveRecord scratch = new();

    public SaveFileStore Store { get; } = store;

    public void SaveInfoFirstStart(FirstStartKeeper firstStartData) =>
        Store.Save(SaveFileNames.FirstStart, Fill(scratch, firstStartData));

    public SaveRecord? LoadInfoFirstStart() => Store.Load(SaveFileNames.FirstStart);

    public void SaveInfoMoney(CoinWallet moneyData) => Store.Save(SaveFileNames.Money, Fill(scratch, moneyData));

    public SaveRecord? LoadInfoMoney() => Store.Load(SaveFileNames.Money);

    public void SaveInfoLevels(ProgressRecord levelsData) => Store.Save(SaveFileNames.Levels, Fill(scratch, levelsData));

    public SaveRecord? LoadInfoLevels() => Store.Load(SaveFileNames.Levels);

    /// <summary>Rewrites the gift file of <paramref name="giftLevel"/> ("/stats.orbekAlreadyCompletedLevelN").</summary>
    public void SaveInfoAlreadyCompletedLevel(IGiftLevel giftLevel) =>
        Store.Save(GiftFile(giftLevel.Level), Fill(scratch, giftLevel));

    /// <summary>The gift record of case <paramref name="level"/> (9, 19, 29 or 39), or null.</summary>
    public SaveRecord? LoadInfoAlreadyCompletedLevel(int level) => Store.Load(GiftFile(level));

    /// <summary>The save file that keeps the gift of case <paramref name="level"/>.</summary>
    public static string GiftFile(int level) => GiftTable.Required(level).RecordFile;

    internal static SaveRecord Fill(SaveRecord record, IGiftLevel c)
    {
        record.Reset();
        record.SetAlreadyCompleted(c.Level, c.AlreadyCompleted);
        return record;
    }

    internal static SaveRecord Fill(SaveRecord record, FirstStartKeeper c)
    {
        record.Reset();
        record.ThisIsNotFirstStart = c.ThisIsNotFirstStart;
        return record;
    }

    internal static SaveRecord Fill(SaveRecord record, CoinWallet c)
    {
        record.Reset();
        record.MoneyAmount = c.MoneyAmount;
        return record;
    }

    internal static SaveRecord Fill(SaveRecord record, ProgressRecord c)
    {
        record.Reset();
        for (int n = 1; n <= LevelCompletionFlags.Count; n++)
            record.LevelCompleted[n] = c.LevelCompleted[n];
        return record;
    }
}
