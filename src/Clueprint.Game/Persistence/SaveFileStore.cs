using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// The seven save files in the data folder. A save is serialised every time it is made, but its file is only
/// written when the bytes differ from what the file holds, and then replaced in one step, so it always holds
/// the old or the new record. Checkpoints make the latest content durable and refresh each file's last good
/// copy, which loads fall back on whenever a file is not good. Nothing here throws for a storage error or a
/// damaged file: a save that fails is logged, shows in <see cref="Fault"/>, and is tried again.
/// </summary>
public sealed class SaveFileStore
{
    private readonly string dataDirectory;
    private readonly ISaveStorage storage;
    private readonly SaveStreamWriter writer = new();
    private readonly AtomicFileWriter files;
    private readonly DamagedFileKeeper keeper;
    private readonly Dictionary<string, SaveFileSlot> slotsByName;
    private readonly SaveFileSlot[] slots;
    private readonly SaveFailureLog failures;
    private readonly SaveFileLoader loader;
    private double lastCheckpointTime;
    private bool directoryMayBeMissing;

    /// <summary>
    /// Opens the store on <paramref name="dataDirectory"/>, creating the folder when it is missing and
    /// removing temporary files that an interrupted save left behind.
    /// </summary>
    public SaveFileStore(string dataDirectory, IDebugLog log, ISaveStorage? storage = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        this.dataDirectory = dataDirectory;
        this.storage = storage ?? DiskStorage.Instance;
        files = new AtomicFileWriter(this.storage, dataDirectory);
        keeper = new DamagedFileKeeper(this.storage);
        failures = new SaveFailureLog(log);
        loader = new SaveFileLoader(this.storage, files, log);
        slots = SaveFileNames.All
            .Select(name => new SaveFileSlot(SaveFilePaths.For(dataDirectory, name), writer.StreamLength))
            .ToArray();
        slotsByName = SaveFileNames.All.Zip(slots)
            .ToDictionary(pair => pair.First, pair => pair.Second, StringComparer.Ordinal);
        directoryMayBeMissing = !TryCreateDirectory();
        if (!directoryMayBeMissing)
            RemoveLeftoverTemporaryFiles();
    }

    /// <summary>The folder the save files live in.</summary>
    public string DataDirectory => dataDirectory;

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
        if (!slot.MainHeld && TryReplace(slot, slot.Paths.Main, slot.Paths.Temporary, durable: false))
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
    /// every such file durable and refreshes its last good copy.
    /// </summary>
    public void Checkpoint(double gameTime)
    {
        if (gameTime - lastCheckpointTime < SaveFileSettings.CheckpointIntervalSeconds || !AnyChanged())
            return;
        lastCheckpointTime = gameTime;
        Flush();
    }

    /// <summary>
    /// Makes every changed file durable and refreshes its last good copy now, whatever the time. Called when the
    /// game quits.
    /// </summary>
    public void Flush()
    {
        foreach (SaveFileSlot slot in slots)
        {
            if (slot.ChangedSinceCheckpoint)
                MakeDurable(slot);
        }
    }

    /// <summary>Writes the slot's latest stream durably into its file, then into its last good copy.</summary>
    private void MakeDurable(SaveFileSlot slot)
    {
        if (!ReleaseHeld(slot))
            return;
        SaveFilePaths paths = slot.Paths;
        // The file first: should the copy then fail, the file is still durable and the old copy still good.
        // The copy is only ever written from a stream this run has just written good into the file.
        if (!TryReplace(slot, paths.Main, paths.Temporary, durable: true))
            return;
        slot.FileNowHolds(slot.Latest);
        if (!TryReplace(slot, paths.Backup, paths.BackupTemporary, durable: true))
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
                slot.FileUnknown();
            }
            if (slot.BackupHeld)
            {
                keeper.MoveAside(slot.Paths.Backup);
                slot.BackupHeld = false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(slot, slot.Paths.Main, e);
            return false;
        }
    }

    private bool TryReplace(SaveFileSlot slot, string path, string temporaryPath, bool durable)
    {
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
            }
            files.Replace(path, temporaryPath, slot.Latest, durable);
            failures.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(slot, path, e);
            // The folder may have been removed while the game ran; the next save puts it back.
            directoryMayBeMissing = true;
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
