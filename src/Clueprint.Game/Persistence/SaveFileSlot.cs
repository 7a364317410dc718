using Clueprint.Game.Persistence.Digests;
using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>
/// One save file as the store sees it in this run: the stream last saved to it, the stream its file is known
/// to hold, whether the last good copy still lags behind, and what stands in the way of writing it.
/// </summary>
internal sealed class SaveFileSlot(string fileName, SaveFilePaths paths, int streamLength)
{
    private readonly byte[] latest = new byte[streamLength];
    private readonly byte[] onDisk = new byte[streamLength];
    private bool hasLatest;
    private bool knowsOnDisk;

    /// <summary>The save file's name, one of <see cref="SaveFileNames"/>.</summary>
    public string FileName { get; } = fileName;

    /// <summary>Where the file and its companions live.</summary>
    public SaveFilePaths Paths { get; } = paths;

    /// <summary>What the file may hold, for its next digest file.</summary>
    public DigestTrail MainTrail { get; } = new();

    /// <summary>What the last good copy may hold, for its next digest file and the file's copy lines.</summary>
    public DigestTrail BackupTrail { get; } = new();

    /// <summary>The stream last saved (or loaded); meaningful once <see cref="HasLatest"/>.</summary>
    public ReadOnlySpan<byte> Latest => latest;

    public bool HasLatest => hasLatest;

    /// <summary>Whether the file holds <see cref="Latest"/>, as far as this run has written or read it.</summary>
    public bool FileHoldsLatest => knowsOnDisk && latest.AsSpan().SequenceEqual(onDisk);

    /// <summary>The latest stream is not yet durable in the file and in its last good copy.</summary>
    public bool ChangedSinceCheckpoint { get; set; }

    /// <summary>Why the last attempt to write the file failed; <see cref="SaveFault.None"/> when it worked.</summary>
    public SaveFault Fault { get; set; }

    /// <summary>A good last copy of the file is on the disk (of this run's stream or an earlier one).</summary>
    public bool BackupGood { get; set; }

    /// <summary>Whether the file and its last good copy have been looked at in this run.</summary>
    public bool Examined { get; set; }

    /// <summary>When first looked at, neither the file nor its last good copy existed.</summary>
    public bool NeverSaved { get; set; }

    /// <summary>
    /// A damaged file, or a damaged last good copy, could not be moved aside: it may not be written over until
    /// it has been, so that its bytes are not lost.
    /// </summary>
    public bool MainHeld { get; set; }

    /// <inheritdoc cref="MainHeld"/>
    public bool BackupHeld { get; set; }

    /// <summary>The held last good copy is good, only not made from the file: it is set aside, not kept as damaged.</summary>
    public bool BackupHeldIsGood { get; set; }

    /// <summary>
    /// Keeps <paramref name="stream"/> as the file's latest content; false when it is the same as before, as it
    /// mostly is for the saves made on every frame.
    /// </summary>
    public bool Remember(ReadOnlySpan<byte> stream)
    {
        if (hasLatest && stream.SequenceEqual(latest))
            return false;
        stream.CopyTo(latest);
        hasLatest = true;
        ChangedSinceCheckpoint = true;
        return true;
    }

    /// <summary>Notes that the file now holds <paramref name="stream"/>.</summary>
    public void FileNowHolds(ReadOnlySpan<byte> stream)
    {
        stream.CopyTo(onDisk);
        knowsOnDisk = true;
    }

    /// <summary>Notes that what the file holds is unknown (it was moved aside, or a write of it failed).</summary>
    public void FileUnknown() => knowsOnDisk = false;

    /// <summary>
    /// The folder went, with the file, its copy and anything held aside: whatever this run holds must be
    /// written again, file and copy, at once.
    /// </summary>
    public void FolderRemoved()
    {
        FileUnknown();
        MainTrail.Clear();
        BackupTrail.Clear();
        MainHeld = false;
        BackupHeld = false;
        BackupHeldIsGood = false;
        BackupGood = false;
        if (hasLatest)
            ChangedSinceCheckpoint = true;
    }
}
