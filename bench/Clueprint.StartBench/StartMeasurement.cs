using System.Globalization;

namespace Clueprint.StartBench;

/// <summary>
/// From process start to the end of the first frame: the game with <c>--frames 1</c> on a fresh data folder
/// (an installed game's first start), the game on a data folder it has run on before (a returning player's
/// start), and the bare window, in turns so that all see the same machine. One warm-up run of each is not
/// counted.
/// </summary>
public sealed class StartMeasurement(ProcessRunner runner, int runs, string[] gameArguments)
{
    public (StartResult First, StartResult Returning) Run()
    {
        var first = new List<RunCost>();
        var returning = new List<RunCost>();
        var floor = new List<RunCost>();
        string played = Directory.CreateTempSubdirectory("clueprint-startbench-returning-").FullName;
        try
        {
            for (int i = -1; i < runs; i++)
            {
                var f = runner.RunToEnd(runner.Programs.Floor);
                var g = RunGame();
                var r = runner.RunToEnd(runner.Programs.Game, ["--frames", "1", "--data-dir", played, .. gameArguments]);
                if (i < 0)
                    continue;
                floor.Add(f);
                first.Add(g);
                returning.Add(r);
            }
        }
        finally
        {
            Directory.Delete(played, recursive: true);
        }
        return (new StartResult("first start", first, floor), new StartResult("returning player's start", returning, floor));
    }

    private RunCost RunGame()
    {
        string data = Directory.CreateTempSubdirectory("clueprint-startbench-").FullName;
        try
        {
            return runner.RunToEnd(runner.Programs.Game, ["--frames", "1", "--data-dir", data, .. gameArguments]);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

public sealed record StartResult(string What, IReadOnlyList<RunCost> Game, IReadOnlyList<RunCost> Floor)
{
    public void Print(TextWriter output)
    {
        var c = CultureInfo.InvariantCulture;
        double gameWall = Stats.Median(Game.Select(r => r.WallSeconds));
        double floorWall = Stats.Median(Floor.Select(r => r.WallSeconds));
        // Ratios pair by pair, so that a machine that slows down mid-run slows both sides of each pair.
        double wallRatio = Stats.Median(Game.Zip(Floor, (g, f) => g.WallSeconds / f.WallSeconds));
        output.WriteLine(string.Format(c, "Start to the first frame, {0} ({1} runs each, medians):", What, Game.Count));
        output.WriteLine(string.Format(c, "  game {0:F3} s, bare window {1:F3} s: {2:F2}x the bare window", gameWall, floorWall, wallRatio));
        if (!ProcessRunner.MeasuresMemory)
        {
            output.WriteLine("  peak memory: not measured (install GNU time, /usr/bin/time)");
            return;
        }
        double gamePeak = Stats.Median(Game.Select(r => r.PeakMiB));
        double floorPeak = Stats.Median(Floor.Select(r => r.PeakMiB));
        double peakRatio = Stats.Median(Game.Zip(Floor, (g, f) => g.PeakMiB / f.PeakMiB));
        output.WriteLine(string.Format(c, "  peak memory: game {0:F0} MiB, bare window {1:F0} MiB: {2:F2}x the bare window", gamePeak, floorPeak, peakRatio));
    }
}
