namespace Clueprint.Game.Persistence;

/// <summary>
/// The save record: every value the game keeps between runs. Each save file holds one, with only its own
/// group filled in and every other member at its default. The member order below is the order in the file.
/// </summary>
/// <remarks>
/// The constructors that build a record from one component (first start, wallet, progress and the four gift
/// levels), each copying that component's group, are declared in another part of this partial class, beside
/// the components they read.
/// </remarks>
public sealed partial class SaveRecord
{
    /// <summary>Member 1, first-start group: a run of the game has lasted one second.</summary>
    public bool ThisIsNotFirstStart;

    /// <summary>Member 2, gift of level 9: the gift has been paid or forfeited.</summary>
    public bool AlreadyCompletedLevel9;

    /// <summary>Member 3, gift of level 19.</summary>
    public bool AlreadyCompletedLevel19;

    /// <summary>Member 4, gift of level 29.</summary>
    public bool AlreadyCompletedLevel29;

    /// <summary>Member 5, gift of level 39.</summary>
    public bool AlreadyCompletedLevel39;

    /// <summary>Member 6, Money group: the coin balance.</summary>
    public int MoneyAmount;

    /// <summary>
    /// Members 7 to 56, Levels group: <c>levelCompleted[n]</c> is the file member <c>level{n}Completed</c>.
    /// </summary>
    public readonly LevelCompletionFlags LevelCompleted = new();

    /// <summary>A record with every flag false and a balance of 0.</summary>
    public SaveRecord()
    {
    }
}
