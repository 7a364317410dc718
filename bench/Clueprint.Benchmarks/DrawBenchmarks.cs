using BenchmarkDotNet.Attributes;
using Clueprint.Desktop;
using Clueprint.Game;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>
/// A drawn frame of the map and of a case at the game's start size and at the full design size, on an
/// off-screen Skia surface. "Drawn" is a frame whose looks are already rasterised, as every frame after the
/// first to show them is; "first" rasterises every look of the frame, as opening a screen does.
/// </summary>
[MemoryDiagnoser]
public class DrawBenchmarks
{
    private HeadlessGame map = null!;
    private HeadlessGame inCase = null!;
    private PictureStore pictures = null!;
    private FontSet fonts = null!;
    private SkiaFrameDrawer mapDrawer = null!;
    private SkiaFrameDrawer caseDrawer = null!;

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        var parts = Size.Split('x');
        int width = int.Parse(parts[0]), height = int.Parse(parts[1]);
        map = new HeadlessGame().Seconds(1.5);
        inCase = new HeadlessGame().Frames(2).OpenCase(8).Frames(2);
        var log = new Clueprint.Headless.RecordingLog();
        pictures = new PictureStore(GameSession.DefaultContentRoot, log);
        fonts = new FontSet(GameSession.DefaultContentRoot, log);
        var rasteriser = new LookRasteriser(pictures, fonts);
        mapDrawer = new SkiaFrameDrawer(rasteriser, width, height);
        caseDrawer = new SkiaFrameDrawer(rasteriser, width, height);
        mapDrawer.Draw(map.Scene);
        caseDrawer.Draw(inCase.Scene);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        mapDrawer.Dispose();
        caseDrawer.Dispose();
        fonts.Dispose();
        pictures.Dispose();
        map.Dispose();
        inCase.Dispose();
    }

    [Benchmark]
    public void DrawnFrameOfTheMap() => mapDrawer.Draw(map.Scene);

    [Benchmark]
    public void DrawnFrameOfACase() => caseDrawer.Draw(inCase.Scene);

    /// <summary>The first frame of a case, its pictures already read: every look rasterised anew.</summary>
    [Benchmark]
    public void FirstFrameOfACase()
    {
        caseDrawer.Forget();
        caseDrawer.Draw(inCase.Scene);
    }
}
