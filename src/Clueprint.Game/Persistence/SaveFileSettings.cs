namespace Clueprint.Game.Persistence;

/// <summary>The fixed choices behind the save files, kept in one place.</summary>
public static class SaveFileSettings
{
    /// <summary>
    /// The library name written into every save file's library record. It names the code library that defines
    /// the record class; it never changes, so that every file the game writes is the same stream for the same
    /// values.
    /// </summary>
    public const string LibraryName = "Clueprint.Game";

    /// <summary>
    /// How many seconds of game time may pass between two checkpoints while a value changes. A power cut costs
    /// the player at most about this much progress.
    /// </summary>
    public const double CheckpointIntervalSeconds = 3.0;

    /// <summary>
    /// The largest file the reader will look at. A save file is about 1.2 KB; anything far larger is not one of
    /// ours and is not worth holding in memory.
    /// </summary>
    public const int MaxFileBytes = 64 * 1024;
}
