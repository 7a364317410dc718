namespace Clueprint.Game.Persistence.Storage;

/// <summary>Why saving fails, in the words the player is told.</summary>
public enum SaveFault
{
    /// <summary>Saves work.</summary>
    None,

    /// <summary>The disk has no room for the save files.</summary>
    DiskFull,

    /// <summary>The save folder, or a file in it, may not be written.</summary>
    ReadOnly,

    /// <summary>The save folder does not exist and cannot be made (a file stands in its way, say).</summary>
    FolderCannotBeMade,

    /// <summary>Any other failure of the storage.</summary>
    StorageError,
}

/// <summary>Tells storage errors apart by the system's error codes.</summary>
public static class SaveFaults
{
    // Unix reports the error number as the exception's HResult; Windows an HRESULT built from its error code.
    private const int NoSpace = 28;              // ENOSPC
    private const int ReadOnlyFileSystem = 30;   // EROFS
    private const int QuotaExceeded = 122;       // EDQUOT on Linux
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtect = unchecked((int)0x80070013);

    /// <summary>The kind of <paramref name="error"/>, an exception a storage operation threw.</summary>
    public static SaveFault Classify(Exception error) => error switch
    {
        UnauthorizedAccessException => SaveFault.ReadOnly,
        IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => SaveFault.DiskFull,
        IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtect } => SaveFault.ReadOnly,
        _ => SaveFault.StorageError,
    };
}
