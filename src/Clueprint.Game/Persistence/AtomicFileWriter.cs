using Clueprint.Game.Persistence.Digests;
using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Replaces a save file and the digest file beside it so that the file always holds either its old or its
/// new content, and always matches its digest file: both are written to temporary files in the same folder,
/// then the digest file, which names the old and the new content, is renamed into place, then the file.
/// </summary>
/// <remarks>
/// A quick replace (the saves made while the game runs) flushes nothing: the system's cache holds the new
/// files, which is enough to survive the game being killed, and costs no wait for the disk. A durable replace
/// (a checkpoint) flushes, each for its own reason:
/// <list type="number">
/// <item>the temporary files, before the renames: otherwise the system may put a rename on the disk before
/// the bytes it points at, and a power cut leaves the name on an empty or half-written file;</item>
/// <item>the folder, after the renames: a rename is a change of the folder, not of the file, and until the
/// folder is flushed a power cut may bring the old file back under the name. Only once this returns is the
/// checkpoint durable, so only then may the last good copy be replaced.</item>
/// </list>
/// </remarks>
internal sealed class AtomicFileWriter(ISaveStorage storage, string folder)
{
    /// <summary>
    /// Makes <paramref name="file"/> hold <paramref name="content"/>, whose digest is <paramref name="digest"/>,
    /// with a digest file that also names the contents of <paramref name="trail"/> (what the file held) and,
    /// as the contents its last good copy may hold, <paramref name="copies"/>. The trail follows what the file
    /// may hold afterwards, also when this fails.
    /// </summary>
    /// <exception cref="IOException">The storage failed; the file keeps its old content, or the new one.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public void Replace(GuardedPaths file, DigestTrail trail, ReadOnlySpan<byte> content, byte[] digest,
        IEnumerable<byte[]> copies, bool durable)
    {
        byte[] digestText = DigestFile.Format(trail.With(digest), copies);
        try
        {
            WriteTemporary(file.DigestTemporary, digestText, durable);
            WriteTemporary(file.Temporary, content, durable);
            trail.MayHold(digest);
            storage.Replace(file.DigestTemporary, file.Digest);
            storage.Replace(file.Temporary, file.File);
            if (durable)
                storage.FlushDirectory(folder);
            trail.Holds(digest);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(file.DigestTemporary);
            TryDelete(file.Temporary);
            throw;
        }
    }

    private void WriteTemporary(string temporaryPath, ReadOnlySpan<byte> content, bool durable)
    {
        using var file = storage.Create(temporaryPath);
        file.Write(content);
        if (durable)
            file.FlushToDisk();
    }

    /// <summary>Removes a temporary file if it can; one left behind is removed when the game next starts.</summary>
    public void TryDelete(string temporaryPath)
    {
        try
        {
            storage.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing reads temporary files, so one that cannot be removed does no harm.
        }
    }
}
