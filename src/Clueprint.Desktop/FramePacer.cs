using System.Diagnostics;
using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop;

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

    /// <summary>Waits until the next frame is due.</summary>
    public void WaitForNextFrame()
    {
        deadline += period;
        long now = Stopwatch.GetTimestamp();
        if (deadline < now - period)
        {
            // Far behind: start afresh rather than rushing frames to catch up.
            deadline = now;
            return;
        }
        if (deadline > now)
            SDL3.SDL_DelayPrecise((ulong)((deadline - now) * (1_000_000_000.0 / Stopwatch.Frequency)));
    }
}
