using System.Runtime.InteropServices;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// The Windows build is a windowed program, which gets no console of its own. Started from a command prompt,
/// it writes to that prompt's console instead, so that --help, --version, a bad option and the log reach it;
/// started from Explorer there is no such console and nothing changes.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
            AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
