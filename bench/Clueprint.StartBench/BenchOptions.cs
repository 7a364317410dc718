using System.Globalization;

namespace Clueprint.StartBench;

/// <summary>How many start runs, and how long the idle measurements watch.</summary>
public sealed record BenchOptions(int Runs, double IdleSeconds, double WarmUpSeconds)
{
    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions(Runs: 11, IdleSeconds: 10, WarmUpSeconds: 3);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            double value = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            options = args[i] switch
            {
                "--runs" => options with { Runs = (int)value },
                "--idle-seconds" => options with { IdleSeconds = value },
                "--warm-up" => options with { WarmUpSeconds = value },
                _ => throw new ArgumentException($"unknown option {args[i]} (--runs N, --idle-seconds S, --warm-up S)"),
            };
        }
        return options;
    }
}
