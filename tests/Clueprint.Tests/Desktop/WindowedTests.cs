namespace Clueprint.Tests.Desktop;

/// <summary>
/// Whether the windowed tests can run here: the desktop program is started once, for a frame, and the tests
/// skip only when it says it cannot open a window (no display, a stale DISPLAY, a display that refuses it),
/// with its reason. Anything else it says is left for the tests themselves to fail on.
/// </summary>
internal static class WindowedTests
{
    private const string NoWindow = "Clueprint cannot open a window: ";

    private static readonly Lazy<string?> Reason = new(Probe);

    /// <summary>Why the windowed tests skip here; null when they run.</summary>
    public static string? SkipReason => Reason.Value;

    private static string? Probe()
    {
        string dll = Path.Combine(DesktopProgram.OutputFolder, "clueprint.dll");
        if (!File.Exists(dll))
            return null;
        string data = Directory.CreateTempSubdirectory("clueprint-probe-").FullName;
        try
        {
            var run = DesktopProgram.Run(["--data-dir", data, "--frames", "1"]);
            int at = run.Errors.IndexOf(NoWindow, StringComparison.Ordinal);
            if (run.ExitCode == 0 || at < 0)
                return null;
            string why = run.Errors[(at + NoWindow.Length)..].Split('\n')[0].Trim();
            return $"No window can open here ({why}); run the tests under a display, such as xvfb-run, to include the windowed ones.";
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
