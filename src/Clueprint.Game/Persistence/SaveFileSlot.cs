namespace Clueprint.Game.Persistence;

/// <summary>
/// One save file as the store sees it: its paths, the stream last saved to it and whether that stream has
/// changed since the last checkpoint made it durable.
/// </summary>
internal sealed class SaveFileSlot(SaveFilePaths paths, int streamLength)
{
    private readonly byte[] latest = new byte[streamLength];
    private bool hasLatest;

    /// <summary>Where the file and its companions live.</summary>
    public SaveFilePaths Paths { get; } = paths;

    /// <summary>The stream last saved; meaningful once <see cref="ChangedSinceCheckpoint"/> has been true.</summary>
    public ReadOnlySpan<byte> Latest => latest;

    /// <summary>Whether the last saved stream is not yet on disk for sure, nor in the last good copy.</summary>
    public bool ChangedSinceCheckpoint { get; private set; }

    /// <summary>
    /// Keeps <paramref name="stream"/> as the file's latest content. Saving the same values again, as the
    /// per-frame saves mostly do, is not a change.
    /// </summary>
    public void Remember(ReadOnlySpan<byte> stream)
    {
        if (hasLatest && stream.SequenceEqual(latest))
        {
            return;
        }
        stream.CopyTo(latest);
        hasLatest = true;
        ChangedSinceCheckpoint = true;
    }

    /// <summary>Notes that the latest content is now on disk and in the last good copy.</summary>
    public void MarkCheckpointed() => ChangedSinceCheckpoint = false;
}
