using BenchmarkDotNet.Running;
using Clueprint.Tests.Persistence;

// "fuzz [STREAMS] [SEED]" runs the save reader's fuzzing loop far longer than the tests do.
if (args is ["fuzz", ..])
{
    int streams = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10_000_000;
    int seed = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;
    int thrown = SaveReaderFuzz.Run(seed, streams, out long largest);
    Console.WriteLine($"{streams} damaged streams (seed {seed}): {thrown} exceptions, at most {largest} bytes allocated by one load");
    return thrown == 0 ? 0 : 1;
}
// "frames [WIDTHxHEIGHT] [--no-look-ahead]" times every frame of a stretch of play in a real window.
if (args is ["frames", ..])
    return Clueprint.Benchmarks.PlayFrames.Run(args.Length > 1 && args[1].Contains('x') ? args[1] : "1080x1920", !args.Contains("--no-look-ahead"));
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
