using System.Diagnostics;

namespace Clueprint.Game.Persistence;

/// <summary>Whether a process still runs, to tell a running copy's temporary files from leftovers.</summary>
internal static class RunningProcesses
{
    public static bool IsRunning(int processId)
    {
        try
        {
            using var process = Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException
                                      or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }
}
