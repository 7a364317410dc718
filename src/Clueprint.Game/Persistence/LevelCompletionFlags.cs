namespace Clueprint.Game.Persistence;

/// <summary>
/// The fifty completion flags of a save record, indexed by level number (1 to 50). In the file they are the
/// members <c>level1Completed</c> to <c>level50Completed</c>.
/// </summary>
public sealed class LevelCompletionFlags
{
    /// <summary>The number of levels, and so of flags.</summary>
    public const int Count = 50;

    private readonly bool[] flags = new bool[Count];

    /// <summary>The flag of <paramref name="level"/>, false until set.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level is not between 1 and 50.</exception>
    public bool this[int level]
    {
        get => flags[IndexOf(level)];
        set => flags[IndexOf(level)] = value;
    }

    private static int IndexOf(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, Count);
        return level - 1;
    }
}
