using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Replaces a file's content so that the file always holds either its old or its new content: the new bytes
/// go to a temporary file in the same folder, which is then renamed over the file in one step.
/// </summary>
/// <remarks>
/// A quick replace (the saves made while the game runs) flushes nothing: the system's cache holds the new
/// file, which is enough to survive the game being killed, and costs no wait for the disk. A durable replace
/// (a checkpoint) flushes twice, each for its own reason:
/// <list type="number">
/// <item>the temporary file, before the rename: otherwise the system may put the rename on the disk before
/// the bytes it points at, and a power cut leaves the name on an empty or half-written file;</item>
/// <item>the folder, after the rename: the rename is a change of the folder, not of the file, and until the
/// folder is flushed a power cut may bring the old file back under the name. Only once this returns is the
/// checkpoint durable, so only then may the last good copy be replaced.</item>
/// </list>
/// </remarks>
internal sealed class AtomicFileWriter(ISaveStorage storage, string folder)
{
    /// <summary>Makes <paramref name="path"/> hold <paramref name="content"/>, by way of <paramref name="temporaryPath"/>.</summary>
    /// <exception cref="IOException">The storage failed; the file keeps its old content, or the new one.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file may not be written.</exception>
    public void Replace(string path, string temporaryPath, ReadOnlySpan<byte> content, bool durable)
    {
        try
        {
            using (var file = storage.Create(temporaryPath))
            {
                file.Write(content);
                if (durable)
                    file.FlushToDisk();
            }
            storage.Replace(temporaryPath, path);
            if (durable)
                storage.FlushDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporaryPath);
            throw;
        }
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
