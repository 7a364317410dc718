namespace Clueprint.Game.Persistence.Storage;

/// <summary>What stands at a path in the save folder.</summary>
public enum EntryKind
{
    Missing,
    File,
    Directory,
}

/// <summary>
/// The few file-system operations the save files need, one call per step of a save, so that a test can make
/// any single step fail, or stand in for a disk that loses power.
/// </summary>
/// <remarks>
/// Every operation throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the
/// storage refuses it, and nothing else.
/// </remarks>
public interface ISaveStorage
{
    /// <summary>Whether a file, a directory or nothing stands at <paramref name="path"/>.</summary>
    EntryKind Probe(string path);

    /// <summary>
    /// The whole content of file <paramref name="path"/>, or null when it is longer than
    /// <paramref name="maxBytes"/>; <paramref name="length"/> is its length either way. Only a plain file is
    /// read, and without waiting: anything else throws <see cref="NotARegularFileException"/>.
    /// </summary>
    byte[]? ReadAll(string path, int maxBytes, out long length);

    /// <summary>Makes directory <paramref name="path"/> and its parents when they are missing.</summary>
    void CreateDirectory(string path);

    /// <summary>Creates (or empties) file <paramref name="path"/> for writing.</summary>
    ISaveFileWriter Create(string path);

    /// <summary>Renames file <paramref name="source"/> to <paramref name="destination"/>, replacing it in one step.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames the file or directory <paramref name="source"/> to the free name <paramref name="destination"/>.</summary>
    void MoveAside(string source, string destination);

    /// <summary>
    /// Makes the names in directory <paramref name="path"/> durable: a rename in it survives a power cut once
    /// this returns. Does nothing where the system offers no such call.
    /// </summary>
    void FlushDirectory(string path);

    /// <summary>Removes file <paramref name="path"/>; nothing happens when it is missing.</summary>
    void Delete(string path);

    /// <summary>The paths of the files in <paramref name="directory"/> whose names match <paramref name="pattern"/>.</summary>
    IReadOnlyList<string> FilesIn(string directory, string pattern);
}

/// <summary>A file being written by a save: its bytes, then optionally a flush to the disk, then closed.</summary>
public interface ISaveFileWriter : IDisposable
{
    void Write(ReadOnlySpan<byte> bytes);

    /// <summary>Waits until the bytes written are on the disk itself, not only in the system's cache.</summary>
    void FlushToDisk();
}
