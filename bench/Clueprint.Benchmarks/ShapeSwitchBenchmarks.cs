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
    private GameWindow window = null!;
    private PictureStore pictures = null!;
    private FontSet fonts = null!;
    private LookRasteriser rasteriser = null!;
    private HeadlessGame game = null!;
    private LookPreparer preparer = null!;
    private TextureCache textures = null!;
    private SceneRenderer renderer = null!;

    [Params("map", "case")]
    public string Screen { get; set; } = "case";

    [GlobalSetup]
    public void Setup()
    {
        SdlHints.Apply();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException("no display: " + SDL3.SDL_GetError());
        window = GameWindow.Open(1920, 1080, out string error) ?? throw new InvalidOperationException(error);
        window.Show();
        var log = new RecordingLog();
        pictures = new PictureStore(GameSession.DefaultContentRoot, log, PreparedPictures.InCache());
        fonts = new FontSet(GameSession.DefaultContentRoot, log);
        rasteriser = new LookRasteriser(pictures, fonts);
        using var scene = new HeadlessGame();
        foreach (var path in SceneAssets.PicturesShown(scene.Scene).Concat(SceneAssets.PicturesHidden(scene.Scene)))
            pictures.Get(path);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fonts.Dispose();
        pictures.Dispose();
        window.Dispose();
        SDL3.SDL_Quit();
    }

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
        preparer = new LookPreparer(rasteriser);
        textures = new TextureCache(window.Renderer, rasteriser, preparer);
        renderer = new SceneRenderer(window, textures);
        window.ForcedShape = shape;
        window.RefreshSize();
        game.Shape(window.Shape);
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
        window.ForcedShape = null;
        window.RefreshSize();
        game.Shape(window.Shape).Frames();
    });

    [Benchmark(Baseline = true)]
    public void DrawnFrameInLandscape() => Frame(() => game.Frames());

    private void Frame(Action logic)
    {
        logic();
        renderer.Draw(game.Scene);
        window.Present();
    }
}
