using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Loads a save file, and survives one that is damaged: its bytes are kept aside, the last good copy takes its
/// place, and the caller gets that copy's record, or nothing when there is no good copy either.
/// </summary>
internal sealed class SaveFileLoader(IDebugLog log)
{
    /// <summary>
    /// The record in the file, or null when the file does not exist, holds an object of another class, or is
    /// damaged with no good copy to fall back on. Never throws; a damaged file costs one log line.
    /// </summary>
    public SaveRecord? Load(SaveFilePaths paths)
    {
        if (!File.Exists(paths.Main))
        {
            return null;
        }
        var (main, _) = SaveFileReader.Read(paths.Main);
        return main.Status switch
        {
            SaveReadStatus.Record => main.Record,
            SaveReadStatus.OtherClass => null,
            _ => Recover(paths, main),
        };
    }

    private SaveRecord? Recover(SaveFilePaths paths, SaveReadResult main)
    {
        bool copyExists = File.Exists(paths.Backup);
        var (copy, goodCopy) = copyExists ? SaveFileReader.Read(paths.Backup) : (default, null);

        string line = main.Status == SaveReadStatus.Unreadable
            // A file the storage cannot read now may be fine later: leave it where it is.
            ? $"Could not read save file {paths.DisplayName} ({main.Problem})"
            : $"Save file {paths.DisplayName} is damaged ({main.Problem}); {KeepAside(paths, goodCopy)}";

        if (goodCopy is not null)
        {
            line += "; loaded its last good copy.";
        }
        else if (!copyExists)
        {
            line += "; there is no good copy to load.";
        }
        else
        {
            line += $"; its last good copy is not good either ({copy.Problem}){KeepDamagedCopyAside(paths, copy)}.";
        }
        log.Log(line);
        return goodCopy is not null ? copy.Record : null;
    }

    /// <summary>
    /// Keeps the damaged file's bytes under a damaged name and, when there is a good copy, puts the copy in its
    /// place, so that later loads of the same file find the record too. Returns what happened, for the log.
    /// </summary>
    private static string KeepAside(SaveFilePaths paths, byte[]? goodCopy)
    {
        string kept;
        try
        {
            kept = Path.GetFileName(goodCopy is null
                ? DamagedFileKeeper.MoveAside(paths.Main)
                : DamagedFileKeeper.CopyAside(paths.Main));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a kept copy the damaged bytes stay where they are rather than being overwritten.
            return $"could not keep it aside ({e.Message})";
        }
        if (goodCopy is null)
        {
            return $"kept it as {kept}";
        }
        try
        {
            AtomicFileWriter.Replace(paths.Main, paths.Temporary, goodCopy, flushToDisk: true);
            return $"kept it as {kept} and put its last good copy in its place";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"kept it as {kept}; could not put its last good copy in its place ({e.Message})";
        }
    }

    /// <summary>A last good copy that is itself damaged is kept aside too, so that no later load trusts it.</summary>
    private static string KeepDamagedCopyAside(SaveFilePaths paths, SaveReadResult copy)
    {
        if (copy.Status != SaveReadStatus.Damaged)
        {
            return "";
        }
        try
        {
            return $", kept the copy as {Path.GetFileName(DamagedFileKeeper.MoveAside(paths.Backup))}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $", could not keep the copy aside ({e.Message})";
        }
    }
}
