namespace Clueprint.Desktop.Startup;

/// <summary>What taking the lock of a save folder came to.</summary>
public enum LockState
{
    /// <summary>This copy holds the lock for as long as it runs.</summary>
    Held,

    /// <summary>The folder takes no files at all (it cannot be made, or is read-only): no copy can save there.</summary>
    NotNeeded,

    /// <summary>Another running copy holds it.</summary>
    HeldByAnother,

    /// <summary>
    /// The folder takes files, but not the lock file (a folder or a dangling link in its place, an immutable
    /// file): two copies could play on one folder and lose each other's progress, so the game does not start.
    /// </summary>
    CannotBeTaken,
}

/// <summary>
/// One copy of the game per save folder: a lock file in the folder, held locked for as long as the game runs.
/// The system drops the lock when the process ends, however it ends, so a crashed copy never blocks the next.
/// </summary>
public sealed class SingleInstanceLock : IDisposable
{
    /// <summary>The lock file's name in the save folder.</summary>
    public const string FileName = "clueprint.lock";

    // "Held by another process": EWOULDBLOCK on Unix, a sharing or lock violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private FileStream? file;

    private SingleInstanceLock(LockState state, string path, FileStream? file = null, string? problem = null)
    {
        State = state;
        Path = path;
        this.file = file;
        Problem = problem;
    }

    public LockState State { get; }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Why the lock cannot be taken, when <see cref="State"/> is <see cref="LockState.CannotBeTaken"/>.</summary>
    public string? Problem { get; }

    /// <summary>Tries to take the lock of <paramref name="dataDirectory"/>.</summary>
    public static SingleInstanceLock Acquire(string dataDirectory)
    {
        string path = System.IO.Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SingleInstanceLock(LockState.Held, path, file);
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            return new SingleInstanceLock(LockState.HeldByAnother, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return TakesFiles(dataDirectory)
                ? new SingleInstanceLock(LockState.CannotBeTaken, path, problem: WhatStandsAt(path) ?? e.Message.TrimEnd('.'))
                : new SingleInstanceLock(LockState.NotNeeded, path);
        }
    }

    /// <summary>Whether a new file can be made in <paramref name="folder"/> (it is then removed again).</summary>
    private static bool TakesFiles(string folder)
    {
        string probe = System.IO.Path.Combine(folder, $"{FileName}.{Environment.ProcessId}.probe");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write))
            {
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>What stands in the lock file's way, in words, when it is something a player can see.</summary>
    private static string? WhatStandsAt(string path)
    {
        try
        {
            var entry = new FileInfo(path);
            if (entry.LinkTarget is { } target && entry.ResolveLinkTarget(returnFinalTarget: true) is { Exists: false })
                return $"it is a link to {target}, which does not exist";
            return Directory.Exists(path) ? "it is a folder" : null;
        }
        catch (IOException e)
        {
            // A loop of links, say: the system's words say it.
            return e.Message.TrimEnd('.');
        }
    }

    /// <summary>
    /// Takes the lock again after the save folder was removed and made again, lock file and all, so that a
    /// second copy started on the folder meanwhile still finds it held; false when one already holds it.
    /// </summary>
    public bool Retake()
    {
        if (State != LockState.Held)
            return true;
        file?.Dispose();
        file = null;
        try
        {
            file = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => file?.Dispose();
}
