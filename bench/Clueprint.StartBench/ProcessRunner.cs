using System.Diagnostics;
using System.Globalization;

namespace Clueprint.StartBench;

/// <summary>What one whole run of a program cost: from starting it to its end, and its peak memory.</summary>
public readonly record struct RunCost(double WallSeconds, double PeakMiB);

/// <summary>
/// Starts the published programs. Peak memory comes from GNU time (<c>/usr/bin/time</c>, Debian's package
/// "time"), which reads the finished process's own accounting; without it only times are given.
/// </summary>
public sealed class ProcessRunner(Published published)
{
    private const string GnuTime = "/usr/bin/time";

    public Published Programs => published;

    public static bool MeasuresMemory => File.Exists(GnuTime);

    /// <summary>Runs a program to its end and says what it cost.</summary>
    public RunCost RunToEnd(string program, params string[] args)
    {
        string report = Path.GetTempFileName();
        try
        {
            var start = MeasuresMemory ? Start(GnuTime, ["-f", "%M", "-o", report, program, .. args]) : Start(program, args);
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            process.WaitForExit();
            double wall = clock.Elapsed.TotalSeconds;
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"{program} {string.Join(' ', args)} ended with {process.ExitCode}");
            double peak = MeasuresMemory ? ReadKilobytes(report) / 1024 : double.NaN;
            return new RunCost(wall, peak);
        }
        finally
        {
            File.Delete(report);
        }
    }

    /// <summary>Starts a program that runs until it is stopped.</summary>
    public Process StartOpen(string program, params string[] args) => Process.Start(Start(program, args))!;

    private static ProcessStartInfo Start(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        return start;
    }

    private static double ReadKilobytes(string report)
    {
        // GNU time writes "Command exited with non-zero status" lines before the figure when there is one.
        string last = File.ReadAllLines(report).Last(l => l.Trim().Length > 0);
        return double.Parse(last.Trim(), CultureInfo.InvariantCulture);
    }
}
