using Clueprint.Game.Persistence.Digests;
using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// The seven save files in the data folder. A save is serialised every time it is made, but its file is only
/// written when the bytes differ from what the file holds, and then replaced in one step with the digest file
/// beside it, so it always holds the old or the new record and a flipped bit shows. Checkpoints make the
/// latest content durable and refresh each file's last good copy, which loads fall back on whenever a file is
/// not good. A save folder removed while the game runs is made again with every record in it. Nothing here
/// throws for a storage error or a damaged file: a save that fails is logged, shows in <see cref="Fault"/>,
/// and is tried again.
/// </summary>
public sealed class SaveFileStore
{
    private readonly string dataDirectory;
    private readonly ISaveStorage storage;
    private readonly SaveStreamWriter writer = new();
    private readonly AtomicFileWriter files;
    private readonly AsideFileKeeper keeper;
    private readonly Dictionary<string, SaveFileSlot> slotsByName;
    private readonly SaveFileSlot[] slots;
    private readonly SaveFailureLog failures;
    private readonly SaveFileLoader loader;
    private readonly IDebugLog log;
    private double lastCheckpointTime;
    private double lastFolderCheckTime;
    private bool directoryMayBeMissing;
    private bool folderCheckDue;

    // The folder was there once in this run, and is now gone and not yet made again.
    private bool folderExisted;
    private bool folderLost;

    /// <summary>
    /// Opens the store on <paramref name="dataDirectory"/>, creating the folder when it is missing and
    /// removing temporary files that an interrupted save left behind.
    /// </summary>
    public SaveFileStore(string dataDirectory, IDebugLog log, ISaveStorage? storage = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        this.dataDirectory = dataDirectory;
        this.log = log;
        this.storage = storage ?? DiskStorage.Instance;
        files = new AtomicFileWriter(this.storage, dataDirectory);
        keeper = new AsideFileKeeper(this.storage);
        failures = new SaveFailureLog(log);
        loader = new SaveFileLoader(this.storage, files, log);
        slots = SaveFileNames.All
            .Select(name => new SaveFileSlot(name, SaveFilePaths.For(dataDirectory, name), writer.StreamLength))
            .ToArray();
        slotsByName = SaveFileNames.All.Zip(slots)
            .ToDictionary(pair => pair.First, pair => pair.Second, StringComparer.Ordinal);
        directoryMayBeMissing = !TryCreateDirectory();
        folderExisted = !directoryMayBeMissing;
        if (!directoryMayBeMissing)
            RemoveLeftoverTemporaryFiles();
    }

    /// <summary>The folder the save files live in.</summary>
    public string DataDirectory => dataDirectory;

    /// <summary>
    /// The save folder was removed while the game ran and has been made again: whatever else lived in it (the
    /// host's lock) must be put back too.
    /// </summary>
    public event Action? FolderMadeAgain;

    /// <summary>
    /// Why saving fails now: <see cref="SaveFault.None"/> once every file's last save worked. Checked on every
    /// frame by the notice that tells the player.
    /// </summary>
    public SaveFault Fault
    {
        get
        {
            foreach (SaveFileSlot slot in slots)
            {
                if (slot.Fault != SaveFault.None)
                    return slot.Fault;
            }
            return SaveFault.None;
        }
    }

    /// <summary>
    /// Saves <paramref name="record"/> as file <paramref name="fileName"/> (one of <see cref="SaveFileNames"/>).
    /// The file is written only when the record's bytes differ from what it holds; a failed write is logged
    /// once, and tried again with the next change and at every checkpoint.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not one of the seven save files.</exception>
    public void Save(string fileName, SaveRecord record)
    {
        SaveFileSlot slot = SlotFor(fileName);
        if (!slot.Examined)
            loader.Load(slot);   // before its first write, a bad file is kept aside
        if (!slot.Remember(writer.Write(record)) || slot.FileHoldsLatest)
            return;
        if (!slot.BackupGood)
        {
            // A file without a last good copy (its very first save, say) gets one at once: a power cut must
            // not be able to take a new player's first saves.
            MakeDurable(slot);
            return;
        }
        if (!slot.MainHeld && TryReplace(slot, backup: false, durable: false))
        {
            slot.FileNowHolds(slot.Latest);
            slot.Fault = SaveFault.None;
        }
    }

    /// <summary>
    /// The record in file <paramref name="fileName"/>, or null when nothing was saved yet (nothing is created).
    /// A file that is not good is logged and kept aside, and its last good copy's record is returned and put
    /// in its place; null when there is no good copy either.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not one of the seven save files.</exception>
    public SaveRecord? Load(string fileName) => loader.Load(SlotFor(fileName));

    /// <summary>
    /// Whether file <paramref name="fileName"/> had never been saved when this run first looked: neither it
    /// nor its last good copy existed. A damaged file was saved once, so it does not count.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not one of the seven save files.</exception>
    public bool HasNeverBeenSaved(string fileName)
    {
        SaveFileSlot slot = SlotFor(fileName);
        if (!slot.Examined)
            loader.Load(slot);
        return slot.NeverSaved;
    }

    /// <summary>
    /// Called once a frame with the game time in seconds. When a file has changed (or failed to save) and
    /// <see cref="SaveFileSettings.CheckpointIntervalSeconds"/> have passed since the last checkpoint, makes
    /// every such file durable and refreshes its last good copy. As often, and after a failed save, looks
    /// whether the save folder is still there.
    /// </summary>
    public void Checkpoint(double gameTime)
    {
        if (folderCheckDue || gameTime - lastFolderCheckTime >= SaveFileSettings.CheckpointIntervalSeconds)
        {
            folderCheckDue = false;
            lastFolderCheckTime = gameTime;
            RestoreRemovedFolder();
        }
        if (gameTime - lastCheckpointTime < SaveFileSettings.CheckpointIntervalSeconds || !AnyChanged())
            return;
        lastCheckpointTime = gameTime;
        FlushChanged();
    }

    /// <summary>
    /// Makes every changed file durable and refreshes its last good copy now, whatever the time. Called when the
    /// game quits.
    /// </summary>
    public void Flush()
    {
        RestoreRemovedFolder();
        FlushChanged();
    }

    private void FlushChanged()
    {
        foreach (SaveFileSlot slot in slots)
        {
            if (slot.ChangedSinceCheckpoint)
                MakeDurable(slot);
        }
    }

    /// <summary>
    /// When the save folder has gone since it was there (a cleaner or a sync tool removed it), makes it again
    /// and writes every record the game holds into it, files and last good copies; the files that did not
    /// change would otherwise never come back, and the next start would be a new player's. While it cannot
    /// be made, the notice says so and each check tries again.
    /// </summary>
    private void RestoreRemovedFolder()
    {
        if (!folderExisted || (!folderLost && storage.Probe(dataDirectory) == EntryKind.Directory))
            return;
        if (!folderLost)
        {
            folderLost = true;
            foreach (SaveFileSlot slot in slots)
                slot.FolderRemoved();
        }
        try
        {
            storage.CreateDirectory(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool told = false;
            foreach (SaveFileSlot slot in slots)
            {
                if (!slot.HasLatest)
                    continue;
                told |= slot.Fault == SaveFault.FolderCannotBeMade;
                slot.Fault = SaveFault.FolderCannotBeMade;
            }
            if (!told)
                log.Log($"The save folder {dataDirectory} was removed while the game ran and cannot be made again " +
                        $"({e.Message.TrimEnd('.')}); the game goes on and tries again.");
            return;
        }
        folderLost = false;
        directoryMayBeMissing = false;
        FlushChanged();
        FolderMadeAgain?.Invoke();
        log.Log(Fault == SaveFault.None
            ? $"The save folder {dataDirectory} was removed while the game ran; it was made again and every record the game holds written into it."
            : $"The save folder {dataDirectory} was removed while the game ran; it was made again, but not every record could be written into it.");
    }

    /// <summary>Writes the slot's latest stream durably into its file, then into its last good copy.</summary>
    private void MakeDurable(SaveFileSlot slot)
    {
        if (!ReleaseHeld(slot))
            return;
        // The file first: should the copy then fail, the file is still durable and the old copy still good.
        // The copy is only ever written from a stream this run has just written good into the file.
        byte[] digest = DigestFile.DigestOf(slot.Latest);
        if (!TryReplace(slot, backup: false, durable: true, digest))
            return;
        slot.FileNowHolds(slot.Latest);
        if (!TryReplace(slot, backup: true, durable: true, digest))
            return;
        slot.BackupGood = true;
        slot.ChangedSinceCheckpoint = false;
        slot.Fault = SaveFault.None;
    }

    private bool AnyChanged()
    {
        foreach (SaveFileSlot slot in slots)
        {
            if (slot.ChangedSinceCheckpoint)
                return true;
        }
        return false;
    }

    private SaveFileSlot SlotFor(string fileName) =>
        slotsByName.TryGetValue(fileName, out SaveFileSlot? slot)
            ? slot
            : throw new ArgumentException($"\"{fileName}\" is not one of the save files.", nameof(fileName));

    /// <summary>Moves aside the bad files that a load could not move; false while one is still in the way.</summary>
    private bool ReleaseHeld(SaveFileSlot slot)
    {
        try
        {
            if (slot.MainHeld)
            {
                keeper.MoveAside(slot.Paths.Main);
                slot.MainHeld = false;
                slot.MainTrail.Clear();
                slot.FileUnknown();
            }
            if (slot.BackupHeld)
            {
                if (slot.BackupHeldIsGood)
                    keeper.SetAside(slot.Paths.Backup);
                else
                    keeper.MoveAside(slot.Paths.Backup);
                slot.BackupHeld = false;
                slot.BackupHeldIsGood = false;
                slot.BackupTrail.Clear();
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(slot, slot.Paths.Main, e);
            return false;
        }
    }

    /// <summary>
    /// Writes the slot's latest stream into its file, or into its last good copy, with the digest file beside
    /// it. The file's digest file names the contents its copy may hold: after a durable write, the same as the
    /// file, since the copy is written from it next.
    /// </summary>
    private bool TryReplace(SaveFileSlot slot, bool backup, bool durable, byte[]? digest = null)
    {
        digest ??= DigestFile.DigestOf(slot.Latest);
        GuardedPaths file = backup ? slot.Paths.BackupFile : slot.Paths.MainFile;
        string path = file.File;
        IEnumerable<byte[]> copies = backup ? [] : durable ? slot.BackupTrail.With(digest) : slot.BackupTrail.Digests;
        try
        {
            if (directoryMayBeMissing)
            {
                try
                {
                    storage.CreateDirectory(dataDirectory);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Failed(slot, path, e, SaveFault.FolderCannotBeMade);
                    return false;
                }
                directoryMayBeMissing = false;
                folderExisted = true;
            }
            files.Replace(file, backup ? slot.BackupTrail : slot.MainTrail, slot.Latest, digest, copies, durable);
            failures.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(slot, path, e);
            // The folder may have been removed while the game ran; the next save puts it back, and the check
            // after this frame writes every other record into it too.
            directoryMayBeMissing = true;
            folderCheckDue = true;
            return false;
        }
    }

    private void Failed(SaveFileSlot slot, string path, Exception error, SaveFault? fault = null)
    {
        failures.Failed(path, error);
        slot.Fault = fault ?? SaveFaults.Classify(error);
        // A failed write may or may not have reached the file; the next save writes it again.
        if (path == slot.Paths.Main)
            slot.FileUnknown();
        slot.ChangedSinceCheckpoint = true;
    }

    private bool TryCreateDirectory()
    {
        try
        {
            storage.CreateDirectory(dataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the first save that needs the folder, with the same error.
            return false;
        }
    }

    /// <summary>
    /// Removes the temporary files an interrupted save left behind: those of this process id (a process
    /// before it that had the same id) and those of processes that no longer run. A running copy's are left.
    /// </summary>
    private void RemoveLeftoverTemporaryFiles()
    {
        foreach (SaveFileSlot slot in slots)
        {
            IReadOnlyList<string> leftovers;
            try
            {
                leftovers = storage.FilesIn(dataDirectory, slot.Paths.TemporaryPattern);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return;
            }
            foreach (string path in leftovers)
            {
                if (SaveFilePaths.WriterOf(path) is not { } writerId
                    || writerId == Environment.ProcessId
                    || !RunningProcesses.IsRunning(writerId))
                {
                    files.TryDelete(path);
                }
            }
        }
    }
}
