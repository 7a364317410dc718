namespace Clueprint.Desktop;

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

    private readonly FileStream? file;

    private SingleInstanceLock(FileStream? file) => this.file = file;

    /// <summary>Whether this copy holds the lock (false when the folder allows no lock file at all).</summary>
    public bool Held => file is not null;

    /// <summary>
    /// Takes the lock of <paramref name="dataDirectory"/>; null when another running copy holds it. A folder
    /// that takes no lock file (it cannot be made, or is read-only) gives a lock that holds nothing: no copy
    /// can save there anyway.
    /// </summary>
    public static SingleInstanceLock? TryAcquire(string dataDirectory)
    {
        string path = Path.Combine(dataDirectory, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            return new SingleInstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SingleInstanceLock(null);
        }
    }

    public void Dispose() => file?.Dispose();
}
