namespace Clueprint.Tests.Desktop;

/// <summary>A table of cases that opens a real window: skipped, with the reason, where there is no display.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display: DISPLAY is not set (run the tests under xvfb-run to include the windowed ones).";
    }
}
