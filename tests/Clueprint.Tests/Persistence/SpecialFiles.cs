using System.Runtime.InteropServices;

namespace Clueprint.Tests.Persistence;

/// <summary>Files that are not plain files, put where the game expects one.</summary>
internal static class SpecialFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>; opening it to read waits for a writer that never comes.</summary>
    public static void MakePipe(string path)
    {
        if (MakeFifo(path, 0b110_100_100) != 0)
            throw new IOException($"mkfifo {path} failed: error {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
