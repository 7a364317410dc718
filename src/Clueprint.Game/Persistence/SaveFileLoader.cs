using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Loads a save file, and survives one that is not good: missing beside a last good copy, a folder in its
/// place, unreadable, damaged, or holding an object of another class. Its bytes are kept aside under a
/// damaged name before anything is written, and the last good copy is loaded and put in its place; with no
/// good copy either, the caller gets nothing.
/// </summary>
internal sealed class SaveFileLoader(ISaveStorage storage, AtomicFileWriter writer, IDebugLog log)
{
    private readonly SaveFileReader reader = new(storage);
    private readonly DamagedFileKeeper keeper = new(storage);

    /// <summary>
    /// The record of <paramref name="slot"/>'s file, or of its last good copy when the file is not good, or
    /// null when neither is. Never throws; a file that is not good costs one log line.
    /// </summary>
    public SaveRecord? Load(SaveFileSlot slot)
    {
        SaveFilePaths paths = slot.Paths;
        var (main, mainBytes) = reader.Read(paths.Main);
        var (copy, copyBytes) = reader.Read(paths.Backup);
        if (!slot.Examined)
        {
            slot.Examined = true;
            slot.NeverSaved = main.Status == SaveReadStatus.Missing && copy.Status == SaveReadStatus.Missing;
        }
        if (main.Status == SaveReadStatus.Record)
        {
            KeepUpToDate(slot, mainBytes!, copy, copyBytes);
            return main.Record;
        }
        if (main.Status == SaveReadStatus.Missing && copy.Status == SaveReadStatus.Missing)
            return null;

        string line = main.Status == SaveReadStatus.Missing
            ? $"Save file {paths.DisplayName} is missing"
            : $"Save file {paths.DisplayName} is not good ({main.Problem}); {KeepAside(slot, paths.Main, isCopy: false)}";
        slot.BackupGood = copy.Status == SaveReadStatus.Record;
        if (copy.Status == SaveReadStatus.Record)
        {
            log.Log(line + "; loaded its last good copy" + PutInPlace(slot, copyBytes!) + ".");
            return copy.Record;
        }
        line += copy.Status == SaveReadStatus.Missing
            ? "; there is no good copy to load."
            : $"; its last good copy is not good either ({copy.Problem}); {KeepAside(slot, paths.Backup, isCopy: true)}.";
        log.Log(line);
        return null;
    }

    /// <summary>
    /// A good file whose last good copy is missing, damaged or older gets a fresh copy at the next checkpoint;
    /// a damaged copy is kept aside first.
    /// </summary>
    private void KeepUpToDate(SaveFileSlot slot, byte[] mainBytes, SaveReadResult copy, byte[]? copyBytes)
    {
        slot.BackupGood = copy.Status == SaveReadStatus.Record;
        if (copy.Status is not (SaveReadStatus.Record or SaveReadStatus.Missing))
            log.Log($"The last good copy of {slot.Paths.DisplayName} is not good ({copy.Problem}); " +
                    KeepAside(slot, slot.Paths.Backup, isCopy: true) + ".");
        // What this run saved since comes first: a later load only reads.
        if (slot.HasLatest)
            return;
        if (mainBytes.Length != slot.Latest.Length)
        {
            // Written by something other than this game: the game's first save rewrites it in its own form.
            slot.FileUnknown();
            return;
        }
        slot.FileNowHolds(mainBytes);
        slot.Remember(mainBytes);
        slot.ChangedSinceCheckpoint = copy.Status != SaveReadStatus.Record || !mainBytes.AsSpan().SequenceEqual(copyBytes);
    }

    /// <summary>Moves a file that is not good aside; when that fails it is held, so that nothing writes over it.</summary>
    private string KeepAside(SaveFileSlot slot, string path, bool isCopy)
    {
        try
        {
            string kept = Path.GetFileName(keeper.MoveAside(path));
            if (!isCopy)
                slot.FileUnknown();
            return $"kept it as {kept}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (isCopy)
                slot.BackupHeld = true;
            else
                slot.MainHeld = true;
            return $"could not keep it aside ({e.Message}), so it is not written over";
        }
    }

    /// <summary>Puts the last good copy in the file's place, unless the bad file is still there.</summary>
    private string PutInPlace(SaveFileSlot slot, byte[] copyBytes)
    {
        bool ownForm = copyBytes.Length == slot.Latest.Length && !slot.HasLatest;
        if (ownForm)
        {
            slot.Remember(copyBytes);
            slot.ChangedSinceCheckpoint = false;
        }
        if (slot.MainHeld)
            return "";
        try
        {
            writer.Replace(slot.Paths.Main, slot.Paths.Temporary, copyBytes, durable: true);
            if (ownForm)
                slot.FileNowHolds(copyBytes);
            return " and put it in the file's place";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next checkpoint writes the file from the copy's record.
            slot.ChangedSinceCheckpoint = ownForm;
            return $"; could not put it in the file's place ({e.Message})";
        }
    }
}
