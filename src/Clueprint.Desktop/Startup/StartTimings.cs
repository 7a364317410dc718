using System.Diagnostics;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// With <c>--timings</c>, prints how long after the process started each step of the start was done, on
/// standard error: the first thing to look at when the start gets slower.
/// </summary>
public sealed class StartTimings(TextWriter? output)
{
    private readonly DateTime processStart = output is null ? default : Process.GetCurrentProcess().StartTime;

    public void Mark(string step)
    {
        if (output is null)
            return;
        double seconds = (DateTime.Now - processStart).TotalSeconds;
        output.WriteLine(FormattableString.Invariant($"{seconds,7:F3} s  {step}"));
    }
}
