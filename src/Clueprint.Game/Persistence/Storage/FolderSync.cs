using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Clueprint.Game.Persistence.Storage;

/// <summary>
/// Flushes a directory's entries to the disk. A rename is a change of the directory, not of the file: until
/// the directory itself is flushed, a power cut may bring back the name's old file even though the new file's
/// bytes were flushed. .NET opens no directory handles, so this calls the C library directly on Unix-like
/// systems; Windows keeps its directory entries in the file system's own journal and has no such call.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int Interrupted = 4;

    public static void Flush(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        int descriptor = Open(path, ReadOnly);
        if (descriptor < 0)
            throw Failure("open", path);
        try
        {
            int result;
            do
                result = Fsync(descriptor);
            while (result < 0 && Marshal.GetLastPInvokeError() == Interrupted);
            if (result < 0)
                throw Failure("flush", path);
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    /// <summary>An error the saves handle like any other storage error, with the system's own words.</summary>
    private static IOException Failure(string what, string path)
    {
        int error = Marshal.GetLastPInvokeError();
        return new IOException($"Could not {what} the folder {path}: {new Win32Exception(error).Message}", error);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
