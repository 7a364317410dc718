using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Loads a save file, and survives one that is not good: missing beside a last good copy, a folder or a pipe
/// in its place, unreadable, damaged, not matching its digest file, holding a value no play leaves, or an
/// object of another class. Its bytes are kept aside under a damaged name before anything is written, and
/// the last good copy is loaded and put in its place; with no good copy either, the caller gets nothing.
/// When both are good but differ, the file wins, and a copy the game did not make from it is set aside.
/// </summary>
internal sealed class SaveFileLoader(ISaveStorage storage, AtomicFileWriter writer, IDebugLog log)
{
    private readonly SaveFileReader reader = new(storage);
    private readonly AsideFileKeeper keeper = new(storage);

    /// <summary>
    /// The record of <paramref name="slot"/>'s file, or of its last good copy when the file is not good, or
    /// null when neither is. Never throws; a file that is not good costs one log line.
    /// </summary>
    public SaveRecord? Load(SaveFileSlot slot)
    {
        SaveFilePaths paths = slot.Paths;
        SaveFileCheck main = reader.Read(paths.MainFile, slot.FileName);
        SaveFileCheck copy = reader.Read(paths.BackupFile, slot.FileName);
        // The first look comes before this run writes anything, so what it finds is what the disk holds.
        bool first = !slot.Examined;
        if (first)
        {
            slot.Examined = true;
            slot.NeverSaved = main.Status == SaveReadStatus.Missing && copy.Status == SaveReadStatus.Missing;
            if (copy.IsGood)
                slot.BackupTrail.Holds(copy.Digest!);
        }
        if (main.IsGood)
        {
            if (first)
                slot.MainTrail.Holds(main.Digest!);
            KeepUpToDate(slot, main, copy, first);
            return main.Result.Record;
        }
        if (main.Status == SaveReadStatus.Missing && copy.Status == SaveReadStatus.Missing)
            return null;

        string line = main.Status == SaveReadStatus.Missing
            ? $"Save file {paths.DisplayName} is missing"
            : $"Save file {paths.DisplayName} is not good ({main.Result.Problem}); {KeepAside(slot, paths.Main, isCopy: false)}";
        slot.BackupGood = copy.IsGood;
        if (copy.IsGood)
        {
            log.Log(line + "; loaded its last good copy" + PutInPlace(slot, copy) + ".");
            return copy.Result.Record;
        }
        line += copy.Status == SaveReadStatus.Missing
            ? "; there is no good copy to load."
            : $"; its last good copy is not good either ({copy.Result.Problem}); {KeepAside(slot, paths.Backup, isCopy: true)}.";
        log.Log(line);
        return null;
    }

    /// <summary>
    /// A good file whose last good copy is missing, damaged, older or foreign gets a fresh copy at the next
    /// checkpoint; a damaged copy is kept aside first, and a good one the game did not make from this file is
    /// set aside, so that whatever it held stays on the disk.
    /// </summary>
    private void KeepUpToDate(SaveFileSlot slot, SaveFileCheck main, SaveFileCheck copy, bool first)
    {
        byte[] mainBytes = main.Bytes!;
        slot.BackupGood = copy.IsGood;
        if (copy.Status is not (SaveReadStatus.Record or SaveReadStatus.Missing))
        {
            log.Log($"The last good copy of {slot.Paths.DisplayName} is not good ({copy.Result.Problem}); " +
                    KeepAside(slot, slot.Paths.Backup, isCopy: true) + ".");
        }
        else if (first && copy.IsGood && !mainBytes.AsSpan().SequenceEqual(copy.Bytes)
                 && main.Digests?.NamesCopy(copy.Digest!) != true)
        {
            // Not the copy the last checkpoint made from this file: it came from elsewhere (a restore, a
            // sync, a hand), so it is kept rather than written over, and the file is loaded.
            log.Log($"The last good copy of {slot.Paths.DisplayName} differs from the file and was not made from it; " +
                    $"the file is loaded and the copy {SetAside(slot)}.");
            slot.BackupGood = false;
        }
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
        slot.ChangedSinceCheckpoint = !slot.BackupGood || !mainBytes.AsSpan().SequenceEqual(copy.Bytes);
    }

    /// <summary>Moves a file that is not good aside; when that fails it is held, so that nothing writes over it.</summary>
    private string KeepAside(SaveFileSlot slot, string path, bool isCopy)
    {
        try
        {
            string kept = Path.GetFileName(keeper.MoveAside(path));
            if (isCopy)
            {
                slot.BackupTrail.Clear();
            }
            else
            {
                slot.MainTrail.Clear();
                slot.FileUnknown();
            }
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

    /// <summary>Sets the last good copy aside; when that fails it is held, so that nothing writes over it.</summary>
    private string SetAside(SaveFileSlot slot)
    {
        try
        {
            string kept = Path.GetFileName(keeper.SetAside(slot.Paths.Backup));
            slot.BackupTrail.Clear();
            return $"is kept as {kept}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            slot.BackupHeld = true;
            slot.BackupHeldIsGood = true;
            return $"could not be set aside ({e.Message}), so it is not written over";
        }
    }

    /// <summary>Puts the last good copy in the file's place, unless the bad file is still there.</summary>
    private string PutInPlace(SaveFileSlot slot, SaveFileCheck copy)
    {
        byte[] copyBytes = copy.Bytes!;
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
            writer.Replace(slot.Paths.MainFile, slot.MainTrail, copyBytes, copy.Digest!, [copy.Digest!], durable: true);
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
