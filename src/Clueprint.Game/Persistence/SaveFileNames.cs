namespace Clueprint.Game.Persistence;

/// <summary>
/// The names of the seven save files. Each begins with "/" and follows the data directory directly.
/// </summary>
public static class SaveFileNames
{
    /// <summary>The first-start record: <c>thisIsNotFirstStart</c>.</summary>
    public const string FirstStart = "/stats.orbekFirstStart";

    /// <summary>The Money record: <c>moneyAmount</c>.</summary>
    public const string Money = "/stats.orbekMoney";

    /// <summary>The Levels record: the fifty completion flags.</summary>
    public const string Levels = "/stats.orbekLevels";

    /// <summary>The gift record of level 9.</summary>
    public const string AlreadyCompletedLevel9 = "/stats.orbekAlreadyCompletedLevel9";

    /// <summary>The gift record of level 19.</summary>
    public const string AlreadyCompletedLevel19 = "/stats.orbekAlreadyCompletedLevel19";

    /// <summary>The gift record of level 29.</summary>
    public const string AlreadyCompletedLevel29 = "/stats.orbekAlreadyCompletedLevel29";

    /// <summary>The gift record of level 39.</summary>
    public const string AlreadyCompletedLevel39 = "/stats.orbekAlreadyCompletedLevel39";

    /// <summary>All seven names, the only ones the store accepts.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        FirstStart,
        Money,
        Levels,
        AlreadyCompletedLevel9,
        AlreadyCompletedLevel19,
        AlreadyCompletedLevel29,
        AlreadyCompletedLevel39,
    ];
}
