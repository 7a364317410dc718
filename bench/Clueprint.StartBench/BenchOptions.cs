using System.Globalization;

namespace Clueprint.StartBench;

/// <summary>
/// How many start runs, and how long the idle measurements watch. The warm-up before watching is 10 s: for
/// several seconds after the start the runtime's tiered compilation still recompiles the start's hot code on a
/// thread of its own, which is start-up work rather than the cost of sitting idle.
/// </summary>
public sealed record BenchOptions(int Runs, double IdleSeconds, double WarmUpSeconds, string? Language = null)
{
    /// <summary>The game's arguments for the language measured: none for the one it starts in by itself.</summary>
    public string[] LanguageArguments => Language is null ? [] : ["--lang", Language];

    public static BenchOptions Parse(string[] args)
    {
        var options = new BenchOptions(Runs: 11, IdleSeconds: 10, WarmUpSeconds: 10);
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--lang")
            {
                options = options with { Language = args[i + 1] };
                continue;
            }
            double value = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            options = args[i] switch
            {
                "--runs" => options with { Runs = (int)value },
                "--idle-seconds" => options with { IdleSeconds = value },
                "--warm-up" => options with { WarmUpSeconds = value },
                _ => throw new ArgumentException($"unknown option {args[i]} (--runs N, --idle-seconds S, --warm-up S, --lang CODE)"),
            };
        }
        return options;
    }
}
