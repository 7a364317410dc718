using Clueprint.Game.Persistence;

namespace Clueprint.Game.Economy;

/// <summary>
/// One gift case: the case whose first win pays the gift, its marker on the map, the save file that keeps
/// whether the gift is used up, and that flag's name in the save record and on the case script
/// (<c>alreadyCompletedLevelN</c>), with the way to read and write it in a record.
/// </summary>
public sealed record Gift(
    int Level, string Marker, string RecordFile, string Flag, Func<SaveRecord, bool> Read, Action<SaveRecord, bool> Write)
{
    /// <summary>The handler that uses the gift up unpaid, as the skip does (<c>changeAlreadyCompletedLevelN</c>).</summary>
    public string UseUpHandler => "change" + char.ToUpperInvariant(Flag[0]) + Flag[1..];
}

/// <summary>The four gift cases: the one table that the payout, the skip, the markers and the save files read.</summary>
public static class GiftTable
{
    /// <summary>What a gift pays.</summary>
    public const int Coins = 50;

    public static IReadOnlyList<Gift> All { get; } =
    [
        new(9, "gift1", SaveFileNames.AlreadyCompletedLevel9, "alreadyCompletedLevel9",
            r => r.AlreadyCompletedLevel9, (r, v) => r.AlreadyCompletedLevel9 = v),
        new(19, "gift2", SaveFileNames.AlreadyCompletedLevel19, "alreadyCompletedLevel19",
            r => r.AlreadyCompletedLevel19, (r, v) => r.AlreadyCompletedLevel19 = v),
        new(29, "gift3", SaveFileNames.AlreadyCompletedLevel29, "alreadyCompletedLevel29",
            r => r.AlreadyCompletedLevel29, (r, v) => r.AlreadyCompletedLevel29 = v),
        new(39, "gift4", SaveFileNames.AlreadyCompletedLevel39, "alreadyCompletedLevel39",
            r => r.AlreadyCompletedLevel39, (r, v) => r.AlreadyCompletedLevel39 = v),
    ];

    /// <summary>The gift of case <paramref name="level"/>, or null where the case has none.</summary>
    public static Gift? Of(int level) => IndexOf(level) is var i and >= 0 ? All[i] : null;

    /// <summary>The row of case <paramref name="level"/>'s gift in <see cref="All"/>, or -1.</summary>
    public static int IndexOf(int level)
    {
        for (int i = 0; i < All.Count; i++)
        {
            if (All[i].Level == level)
                return i;
        }
        return -1;
    }

    /// <summary>The gift of case <paramref name="level"/>, which must be a gift case.</summary>
    public static Gift Required(int level) =>
        Of(level) ?? throw new ArgumentOutOfRangeException(nameof(level), level, "the gift cases are 9, 19, 29 and 39");
}
