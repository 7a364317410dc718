namespace Clueprint.Game.Persistence;

/// <summary>
/// How the save record appears in a file: its class name and its 56 members, in file order, with their types.
/// The writer writes this list and the reader looks members up by these names.
/// </summary>
public static class SaveRecordLayout
{
    /// <summary>The class name of the record in the file.</summary>
    public const string ClassName = "dataToSave";

    /// <summary>How many members the record has in the file.</summary>
    public const int MemberCount = 6 + LevelCompletionFlags.Count;

    /// <summary>The position of <c>moneyAmount</c> in the member list, the only member that is not a bool.</summary>
    public const int MoneyMemberIndex = 5;

    /// <summary>The first five members, the bools before <c>moneyAmount</c>, in file order.</summary>
    public static IReadOnlyList<string> LeadingFlagNames { get; } =
    [
        "thisIsNotFirstStart",
        "alreadyCompletedLevel9",
        "alreadyCompletedLevel19",
        "alreadyCompletedLevel29",
        "alreadyCompletedLevel39",
    ];

    /// <summary>The name of the coin balance member.</summary>
    public const string MoneyName = "moneyAmount";

    /// <summary>The member names of the completion flags; index 0 is level 1.</summary>
    public static IReadOnlyList<string> LevelFlagNames { get; } =
        Enumerable.Range(1, LevelCompletionFlags.Count).Select(LevelFlagName).ToArray();

    /// <summary>All 56 member names in file order.</summary>
    public static IReadOnlyList<string> MemberNames { get; } =
        [.. LeadingFlagNames, MoneyName, .. LevelFlagNames];

    /// <summary>The file member that holds the completion flag of <paramref name="level"/>.</summary>
    public static string LevelFlagName(int level) => $"level{level}Completed";
}
