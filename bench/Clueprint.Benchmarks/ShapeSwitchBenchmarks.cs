using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Clueprint.Desktop;
using Clueprint.Game;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using SDL;

namespace Clueprint.Benchmarks;

/// <summary>
/// The frame in which a 1920×1080 window turns from the portrait layout to the landscape one (as a window
/// resized or put full screen does) with a case or the map on the screen, in the game's own renderer and a
/// real window (run under a display with a screen of at least 1920×1080): the scene laid out anew, its
/// looks drawn at their new sizes, and the present; beside it an ordinary drawn frame of the same screen.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12)]
[MaxColumn]
public unsafe class ShapeSwitchBenchmarks
{
    private BenchWindow bench = null!;

    private GameWindow Window => bench.Window;

    private PictureStore Pictures => bench.Pictures;

    private FontSet Fonts => bench.Fonts;

    private LookRasteriser Rasteriser => bench.Rasteriser;
    private HeadlessGame game = null!;
    private LookPreparer preparer = null!;
    private TextureCache textures = null!;
    private SceneRenderer renderer = null!;

    [Params("map", "case")]
    public string Screen { get; set; } = "case";

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWindow.Open(1920, 1080);
        using var scene = new HeadlessGame();
        bench.ReadAllPictures(scene.Scene);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>The screen shown in portrait in the landscape window, every texture made.</summary>
    [IterationSetup(Target = nameof(FrameThatTurnsToLandscape))]
    public void InPortrait() => Begin(CanvasShape.Portrait);

    [IterationSetup(Target = nameof(DrawnFrameInLandscape))]
    public void InLandscape() => Begin(CanvasShape.Landscape);

    private void Begin(CanvasShape shape)
    {
        game = new HeadlessGame().Seconds(1);
        if (Screen == "case")
            game.OpenCase(1);
        preparer = new LookPreparer(Rasteriser);
        textures = new TextureCache(Window.Renderer, Rasteriser, preparer);
        renderer = new SceneRenderer(Window, textures);
        Window.ForcedShape = shape;
        Window.RefreshSize();
        game.Shape(Window.Shape);
        for (int i = 0; i < 20; i++)
            Frame(() => game.Frames());
    }

    [IterationCleanup]
    public void EndIteration()
    {
        textures.Dispose();
        preparer.Dispose();
        game.Dispose();
    }

    /// <summary>The window's own shape taken: laid out for landscape, drawn, presented.</summary>
    [Benchmark]
    public void FrameThatTurnsToLandscape() => Frame(() =>
    {
        Window.ForcedShape = null;
        Window.RefreshSize();
        game.Shape(Window.Shape).Frames();
    });

    [Benchmark(Baseline = true)]
    public void DrawnFrameInLandscape() => Frame(() => game.Frames());

    private void Frame(Action logic)
    {
        logic();
        renderer.Draw(game.Scene);
        Window.Present();
    }
}
