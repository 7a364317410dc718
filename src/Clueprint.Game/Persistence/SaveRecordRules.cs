namespace Clueprint.Game.Persistence;

/// <summary>
/// Values no play can leave in a save file. A file that holds one is damaged, whatever its digest says: the
/// game never wrote it so, or wrote it from memory that was itself wrong.
/// </summary>
internal static class SaveRecordRules
{
    /// <summary>Why <paramref name="record"/> cannot be what file <paramref name="fileName"/> holds, or null.</summary>
    public static string? Problem(string fileName, SaveRecord record) => fileName switch
    {
        // Spending is refused below the price, so the balance never goes under zero.
        SaveFileNames.Money when record.MoneyAmount < 0 =>
            $"its balance of {record.MoneyAmount.ToString(System.Globalization.CultureInfo.InvariantCulture)} coins is below zero",
        _ => null,
    };
}
