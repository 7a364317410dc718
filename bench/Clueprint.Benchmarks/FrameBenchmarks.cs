using BenchmarkDotNet.Attributes;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>
/// One frame of the game's logic with the real content: every component, the per-frame saves of the Levels
/// and Money records included, on the map and inside a case.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessGame map = null!;
    private HeadlessGame inCase = null!;

    [GlobalSetup]
    public void Setup()
    {
        map = new HeadlessGame().Frames(120);
        inCase = new HeadlessGame().Frames(2).OpenCase(1).Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        map.Dispose();
        inCase.Dispose();
    }

    [Benchmark]
    public void FrameOnTheMap() => map.Frames();

    [Benchmark]
    public void FrameInACase() => inCase.Frames();
}
