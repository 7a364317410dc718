namespace Clueprint.Game.Persistence;

/// <summary>
/// A gift case (9, 19, 29 or 39): its first win pays a gift of coins once, and whether the gift is used up is
/// kept in a save file of its own.
/// </summary>
public interface IGiftLevel
{
    /// <summary>The case number: 9, 19, 29 or 39.</summary>
    int Level { get; }

    /// <summary>The gift has been paid or forfeited (alreadyCompletedLevelN).</summary>
    bool AlreadyCompleted { get; }

    /// <summary>Uses the gift up without paying it and saves that at once (changeAlreadyCompletedLevelN).</summary>
    void UseUpGift();
}
