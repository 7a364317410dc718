/*
 * Carries out the storage steps of a save with .NET file calls, leaving reads to RegularFile and
 * directory flushes to FolderSync. Create hands out a writer that owns its open handle.
 */
using Microsoft.Win32.SafeHandles;

namespace Clueprint.Game.Persistence.Storage;

/// <summary>The save folder on the real disk.</summary>
public sealed class DiskStorage : ISaveStorage
{
    public static DiskStorage Instance { get; } = new();

    public EntryKind Probe(string path) =>
        File.Exists(path) ? EntryKind.File : Directory.Exists(path) ? EntryKind.Directory : EntryKind.Missing;

    public byte[]? ReadAll(string path, int maxBytes, out long length) => RegularFile.ReadAll(path, maxBytes, out length);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    /// <summary>
    /// FileShare.None keeps the file locked until the writer is disposed, so on Windows dispose it
    /// before renaming the file with Replace.
    /// </summary>
    public ISaveFileWriter Create(string path) =>
        new DiskFileWriter(File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.None));

    public void Replace(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void MoveAside(string source, string destination)
    {
        // File.Move does not accept a directory, so the kind is checked first; either branch
        // throws if the destination is already taken.
        if (Directory.Exists(source))
            Directory.Move(source, destination);
        else
            File.Move(source, destination, overwrite: false);
    }

    public void FlushDirectory(string path) => FolderSync.Flush(path);

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// A missing directory gives an empty list, where GetFiles alone would throw.
    /// </summary>
    public IReadOnlyList<string> FilesIn(string directory, string pattern) =>
        Directory.Exists(directory) ? Directory.GetFiles(directory, pattern) : [];

    private sealed class DiskFileWriter(SafeFileHandle handle) : ISaveFileWriter
    {
        /// <summary>
        /// RandomAccess keeps no file position, so it is counted here: writes of 100 and 50 bytes
        /// land at offsets 0 and 100.
        /// </summary>
        private long position;

        public void Write(ReadOnlySpan<byte> bytes)
        {
            RandomAccess.Write(handle, bytes, position);
            position += bytes.Length;
        }

        public void FlushToDisk() => RandomAccess.FlushToDisk(handle);

        public void Dispose() => handle.Dispose();
    }
}
