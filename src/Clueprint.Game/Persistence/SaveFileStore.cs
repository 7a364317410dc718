using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// The seven save files in the data directory. Saves replace a file in one step, so it always holds the old or
/// the new record; they are cheap enough for every frame because they do not wait for the disk. Checkpoints
/// make the latest content durable and refresh each file's last good copy, which loads fall back on when a
/// file turns out damaged. Nothing here throws for a storage error or a damaged file.
/// </summary>
public sealed class SaveFileStore
{
    private readonly string dataDirectory;
    private readonly SaveStreamWriter writer = new();
    private readonly Dictionary<string, SaveFileSlot> slotsByName;
    private readonly SaveFileSlot[] slots;
    private readonly SaveFailureLog failures;
    private readonly SaveFileLoader loader;
    private double lastCheckpointTime;
    private bool directoryMayBeMissing;

    /// <summary>
    /// Opens the store on <paramref name="dataDirectory"/>, creating the directory when it is missing and
    /// removing temporary files that an interrupted save left behind.
    /// </summary>
    public SaveFileStore(string dataDirectory, IDebugLog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        this.dataDirectory = dataDirectory;
        failures = new SaveFailureLog(log);
        loader = new SaveFileLoader(log);
        slots = SaveFileNames.All
            .Select(name => new SaveFileSlot(SaveFilePaths.For(dataDirectory, name), writer.StreamLength))
            .ToArray();
        slotsByName = SaveFileNames.All.Zip(slots)
            .ToDictionary(pair => pair.First, pair => pair.Second, StringComparer.Ordinal);
        directoryMayBeMissing = !TryCreateDirectory();
        foreach (SaveFileSlot slot in slots)
        {
            AtomicFileWriter.TryDelete(slot.Paths.Temporary);
            AtomicFileWriter.TryDelete(slot.Paths.BackupTemporary);
        }
    }

    /// <summary>
    /// Replaces file <paramref name="fileName"/> (one of <see cref="SaveFileNames"/>) with <paramref name="record"/>.
    /// A storage error is logged once and the game goes on; the next save of the file tries again.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not one of the seven save files.</exception>
    public void Save(string fileName, SaveRecord record)
    {
        SaveFileSlot slot = SlotFor(fileName);
        ReadOnlySpan<byte> stream = writer.Write(record);
        slot.Remember(stream);
        TryReplace(slot.Paths.Main, slot.Paths.Temporary, stream, flushToDisk: false);
    }

    /// <summary>
    /// The record in file <paramref name="fileName"/>, or null when the file does not exist (nothing is created)
    /// or holds an object of another class. A damaged file is logged, kept aside, and replaced by its last good
    /// copy, whose record is returned; null when there is no good copy either.
    /// </summary>
    /// <exception cref="ArgumentException">The name is not one of the seven save files.</exception>
    public SaveRecord? Load(string fileName) => loader.Load(SlotFor(fileName).Paths);

    /// <summary>
    /// Called once a frame with the game time in seconds. When a file has changed and
    /// <see cref="SaveFileSettings.CheckpointIntervalSeconds"/> have passed since the last checkpoint, makes every
    /// changed file durable and refreshes its last good copy.
    /// </summary>
    public void Checkpoint(double gameTime)
    {
        if (gameTime - lastCheckpointTime < SaveFileSettings.CheckpointIntervalSeconds || !AnyChanged())
        {
            return;
        }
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
            if (!slot.ChangedSinceCheckpoint)
            {
                continue;
            }
            SaveFilePaths paths = slot.Paths;
            // The file first: should the copy then fail, the file is still durable, and the old copy still good.
            if (TryReplace(paths.Main, paths.Temporary, slot.Latest, flushToDisk: true)
                && TryReplace(paths.Backup, paths.BackupTemporary, slot.Latest, flushToDisk: true))
            {
                slot.MarkCheckpointed();
            }
        }
    }

    private bool AnyChanged()
    {
        foreach (SaveFileSlot slot in slots)
        {
            if (slot.ChangedSinceCheckpoint)
            {
                return true;
            }
        }
        return false;
    }

    private SaveFileSlot SlotFor(string fileName) =>
        slotsByName.TryGetValue(fileName, out SaveFileSlot? slot)
            ? slot
            : throw new ArgumentException($"\"{fileName}\" is not one of the save files.", nameof(fileName));

    private bool TryReplace(string path, string temporaryPath, ReadOnlySpan<byte> content, bool flushToDisk)
    {
        try
        {
            if (directoryMayBeMissing)
            {
                Directory.CreateDirectory(dataDirectory);
                directoryMayBeMissing = false;
            }
            AtomicFileWriter.Replace(path, temporaryPath, content, flushToDisk);
            failures.Succeeded(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Failed(path, e);
            // The directory may have been removed while the game ran; the next save puts it back.
            directoryMayBeMissing = true;
            return false;
        }
    }

    private bool TryCreateDirectory()
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported by the first save that needs the directory, with the same error.
            return false;
        }
    }
}
