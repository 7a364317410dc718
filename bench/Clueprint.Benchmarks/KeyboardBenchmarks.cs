using BenchmarkDotNet.Attributes;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>
/// What keyboard play adds to a frame: the same frame on the map and in a case, with the focus ring away
/// (a mouse player) and with it shown and following its object (a keyboard player).
/// </summary>
[MemoryDiagnoser]
public class KeyboardBenchmarks
{
    private HeadlessGame mapMouse = null!;
    private HeadlessGame mapKeys = null!;
    private HeadlessGame caseMouse = null!;
    private HeadlessGame caseKeys = null!;

    [GlobalSetup]
    public void Setup()
    {
        mapMouse = new HeadlessGame().Frames(120);
        mapKeys = new HeadlessGame().Frames(2).Key(Key.Tab).Frames(120);
        caseMouse = new HeadlessGame().Frames(2).OpenCase(1).Frames(120);
        caseKeys = new HeadlessGame().Frames(2).OpenCase(1).Key(Key.Tab).Key(Key.Tab).Frames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        mapMouse.Dispose();
        mapKeys.Dispose();
        caseMouse.Dispose();
        caseKeys.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void MapWithoutTheRing() => mapMouse.Frames();

    [Benchmark]
    public void MapWithTheRing() => mapKeys.Frames();

    [Benchmark]
    public void CaseWithoutTheRing() => caseMouse.Frames();

    [Benchmark]
    public void CaseWithTheRingOnAButton() => caseKeys.Frames();
}
