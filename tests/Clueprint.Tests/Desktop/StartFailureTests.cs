namespace Clueprint.Tests.Desktop;

/// <summary>The real program where it cannot open its window.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("clueprint-nowindow-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    /// <summary>
    /// Started as a player would (no counted frames) on a display that is not there: it says why on standard
    /// error and ends, its message box failing as its window did rather than waiting for nobody.
    /// </summary>
    [OnLinuxFact]
    public void Without_a_display_it_says_it_cannot_open_a_window_and_ends()
    {
        var run = DesktopProgram.Run(["--data-dir", data], environment: new Dictionary<string, string>
        {
            ["SDL_VIDEO_DRIVER"] = "x11",
            ["DISPLAY"] = ":4242",
        });

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("Clueprint cannot open a window: ", run.Errors);
    }

    /// <summary>
    /// Linux alone: there SDL's message box needs the display too, so it fails with the window; elsewhere the
    /// system's own box would open and wait.
    /// </summary>
    private sealed class OnLinuxFactAttribute : FactAttribute
    {
        public OnLinuxFactAttribute()
        {
            if (!OperatingSystem.IsLinux())
                Skip = "Only on Linux can the display be taken away from the message box too.";
        }
    }
}
