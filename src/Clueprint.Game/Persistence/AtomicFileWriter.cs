namespace Clueprint.Game.Persistence;

/// <summary>
/// Replaces a file's content so that the file always holds either its old or its new content: the new bytes
/// go to a temporary file in the same directory, which is then renamed over the file in one step.
/// </summary>
internal static class AtomicFileWriter
{
    /// <summary>
    /// Makes <paramref name="path"/> hold <paramref name="content"/>, by way of <paramref name="temporaryPath"/>.
    /// With <paramref name="flushToDisk"/> the bytes reach the disk before the rename, so the new content also
    /// survives a power cut; without it they may still sit in the system's cache, which is enough to survive the
    /// game being killed.
    /// </summary>
    /// <exception cref="IOException">The storage failed; the file keeps its old content.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory or file may not be written.</exception>
    public static void Replace(string path, string temporaryPath, ReadOnlySpan<byte> content, bool flushToDisk)
    {
        try
        {
            using (var handle = File.OpenHandle(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, content, fileOffset: 0);
                if (flushToDisk)
                {
                    RandomAccess.FlushToDisk(handle);
                }
            }
            File.Move(temporaryPath, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    /// <summary>Removes a temporary file if it can; one left behind is overwritten by the next save anyway.</summary>
    public static void TryDelete(string temporaryPath)
    {
        try
        {
            File.Delete(temporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing reads temporary files, so one that cannot be removed does no harm.
        }
    }
}
