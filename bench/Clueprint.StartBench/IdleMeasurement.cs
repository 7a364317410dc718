using System.Diagnostics;
using System.Globalization;

namespace Clueprint.StartBench;

/// <summary>
/// The processor time the game takes while it sits untouched, on the map, in case 1 and with a rewarded video
/// that has played to its end and waits to be closed, as a fraction of one core; the bare window waiting for
/// events is measured the same way. Each program first gets a warm-up so that start-up work is not counted
/// (for the video, at least the video's own length, so that it has finished).
/// </summary>
public sealed class IdleMeasurement(ProcessRunner runner, double seconds, double warmUp)
{
    public IdleResult Run()
    {
        string data = Directory.CreateTempSubdirectory("clueprint-idlebench-").FullName;
        try
        {
            return new IdleResult(seconds,
                Measure(runner.Programs.Game, "--data-dir", data),
                Measure(runner.Programs.Game, "--data-dir", data, "--case", "1"),
                Measure(runner.Programs.Game, Math.Max(warmUp, VideoSeconds), "--data-dir", data, "--video"),
                Measure(runner.Programs.Floor, "--idle"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The rewarded video's length and a little more: by then it stands still on its last picture.</summary>
    private const double VideoSeconds = 12;

    private double Measure(string program, params string[] args) => Measure(program, warmUp, args);

    private double Measure(string program, double warmUpSeconds, params string[] args)
    {
        using var process = runner.StartOpen(program, args);
        // Read what it prints so that it never blocks on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(warmUpSeconds));
            var before = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            process.Refresh();
            var used = process.TotalProcessorTime - before;
            return used.TotalSeconds / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }
    }
}

public sealed record IdleResult(double Seconds, double Map, double Case, double FinishedVideo, double Floor)
{
    public void Print(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Format(c, "Idle for {0:F0} s, processor time as a fraction of one core:", Seconds));
        output.WriteLine(string.Format(c, "  map {0:F4}, case 1 {1:F4}, finished video {2:F4}, bare window {3:F4}", Map, Case,
            FinishedVideo, Floor));
    }
}
