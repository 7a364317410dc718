using System.Diagnostics;
using Clueprint.Game.Platform;

namespace Clueprint.Desktop.Window;

/// <summary>
/// Holds the frame loop to the target frame rate and measures how long each frame really took, which is the
/// game time the frame advances by.
/// </summary>
public sealed class FramePacer : IFrameRateControl
{
    public const int DefaultFrameRate = 60;

    /// <summary>A longer gap (a dragged window, a debugger stop) counts as this much game time.</summary>
    public const double LongestFrameSeconds = 0.1;

    private const int HighestFrameRate = 1000;

    private long period;
    private long deadline;
    private long lastStart = -1;

    public FramePacer() => SetTargetFrameRate(DefaultFrameRate);

    public int TargetFrameRate { get; private set; }

    /// <summary>A rate of zero or less asks for the default, as on the platforms the game came from.</summary>
    public void SetTargetFrameRate(int framesPerSecond)
    {
        TargetFrameRate = framesPerSecond > 0 ? Math.Min(framesPerSecond, HighestFrameRate) : DefaultFrameRate;
        period = Stopwatch.Frequency / TargetFrameRate;
    }

    /// <summary>Marks the start of a frame and returns how long the previous one lasted, in seconds.</summary>
    public double BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        double seconds = lastStart < 0
            ? 1.0 / TargetFrameRate
            : Math.Min((double)(now - lastStart) / Stopwatch.Frequency, LongestFrameSeconds);
        if (lastStart < 0)
            deadline = now;
        lastStart = now;
        return seconds;
    }

    /// <summary>Sets when the next frame is due: one period after this one, or now when far behind.</summary>
    public void ScheduleNextFrame()
    {
        deadline += period;
        long now = Stopwatch.GetTimestamp();
        // Far behind: start afresh rather than rushing frames to catch up.
        if (deadline < now - period)
            deadline = now;
    }

    /// <summary>
    /// Sets the next frame <paramref name="seconds"/> after the start of this one, for a loop that has nothing
    /// to do until then. Keep it under <see cref="LongestFrameSeconds"/> so the frame counts the whole wait.
    /// </summary>
    public void ScheduleIdleFrame(double seconds) =>
        deadline = lastStart + (long)(Math.Max(0, seconds) * Stopwatch.Frequency);

    /// <summary>Input came during an idle wait: the next frame is due one period after this one began.</summary>
    public void WakeForInput() => deadline = Math.Min(deadline, lastStart + period);

    /// <summary>Whole milliseconds until the next frame is due, rounded up; 0 when it is due.</summary>
    public int MillisecondsToNextFrame()
    {
        long left = deadline - Stopwatch.GetTimestamp();
        return left <= 0 ? 0 : (int)Math.Ceiling(left * 1000.0 / Stopwatch.Frequency);
    }
}
