using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Clueprint.Desktop;
using Clueprint.Game;
using Clueprint.Headless;
using SDL;

namespace Clueprint.Benchmarks;

/// <summary>
/// The frames around opening a case the way a player does, in the game's own renderer and a real window
/// (run under a display, e.g. xvfb-run with a screen of 1280×2048 for the taller window): the tap on the
/// map that opens case 1's preview, the busiest frame while the preview is open, the click on Investigate,
/// and ordinary drawn frames of the preview and of the case to compare them with. Each frame is the game's logic, the look
/// ahead, the drawing and the present. With <see cref="LookAhead"/> off, every look of the case is rasterised
/// in the frame that opens it, as the game did before.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
[MaxColumn]
public unsafe class CaseOpeningBenchmarks
{
    /// <summary>How long the player looks at the map before tapping a case, and at its preview before Investigate: a quick player.</summary>
    private const double MapSeconds = 0.5, PreviewSeconds = 0.5;

    private BenchWindow bench = null!;

    private GameWindow Window => bench.Window;

    private PictureStore Pictures => bench.Pictures;

    private FontSet Fonts => bench.Fonts;

    private LookRasteriser Rasteriser => bench.Rasteriser;
    private HeadlessGame game = null!;
    private LookPreparer? preparer;
    private TextureCache textures = null!;
    private SceneRenderer renderer = null!;
    private CaseLookAhead? lookAhead;

    [Params("540x960", "1080x1920")]
    public string Size { get; set; } = "540x960";

    [Params(false, true)]
    public bool LookAhead { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWindow.Open(Size);
        // Every picture read first, as the game reads them while the map shows: what is measured is rasterising.
        using var scene = new HeadlessGame();
        bench.ReadAllPictures(scene.Scene);
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [IterationSetup(Target = nameof(TapThatOpensThePreview))]
    public void OnTheMap() => StartOnTheMap();

    [IterationSetup(Target = nameof(BusiestFrameOfThePreview))]
    public void PreviewJustOpened()
    {
        StartOnTheMap();
        // The frame after the tap asks for the case's looks; once the worker has finished them all, the next
        // frame has the most textures to fill.
        Frame(() => game.Tap("levels/1"));
        Frame(() => game.Frames());
        SpinWait.SpinUntil(() => preparer?.IsBusy != true, TimeSpan.FromSeconds(10));
    }

    [IterationSetup(Target = nameof(InvestigateFrame))]
    public void PreviewLookedAt()
    {
        StartOnTheMap();
        Frame(() => game.Tap("levels/1"));
        PacedFrames(PreviewSeconds);
    }

    [IterationSetup(Target = nameof(DrawnFrameOfThePreview))]
    public void PreviewSettled()
    {
        PreviewLookedAt();
        SettledFrames();
    }

    [IterationSetup(Target = nameof(DrawnFrameOfACase))]
    public void InTheCase()
    {
        PreviewLookedAt();
        Frame(() => game.Click("previewLevel1/card/playLevel1"));
        SettledFrames();
    }

    /// <summary>Frames until nothing made ahead waits to become a texture, then a few more.</summary>
    private void SettledFrames()
    {
        for (int i = 0; i < 600 && lookAhead?.IsBusy == true; i++)
        {
            Frame(() => game.Frames());
            Thread.Sleep(5);
        }
        for (int i = 0; i < 10; i++)
            Frame(() => game.Frames());
    }

    [IterationCleanup]
    public void EndIteration()
    {
        textures.Dispose();
        preparer?.Dispose();
        game.Dispose();
    }

    [Benchmark]
    public void TapThatOpensThePreview() => Frame(() => game.Tap("levels/1"));

    [Benchmark]
    public void BusiestFrameOfThePreview() => Frame(() => game.Frames());

    [Benchmark]
    public void InvestigateFrame() => Frame(() => game.Click("previewLevel1/card/playLevel1"));

    /// <summary>A frame of the open preview drawn again with every texture made: what the tap's frame draws.</summary>
    [Benchmark]
    public void DrawnFrameOfThePreview() => Frame(() => game.Frames());

    /// <summary>A frame of the open case drawn again with every texture made: what every later frame costs.</summary>
    [Benchmark(Baseline = true)]
    public void DrawnFrameOfACase() => Frame(() => game.Frames());

    private void StartOnTheMap()
    {
        game = new HeadlessGame().Seconds(1.5);
        preparer = LookAhead ? new LookPreparer(Rasteriser) : null;
        textures = new TextureCache(Window.Renderer, Rasteriser, preparer);
        renderer = new SceneRenderer(Window, textures);
        lookAhead = LookAhead ? new CaseLookAhead(game.Scene, Window, renderer, textures) : null;
        PacedFrames(MapSeconds);
    }

    /// <summary>Frames at the game's pace for a while, as the player looks at the screen.</summary>
    private void PacedFrames(double seconds)
    {
        var pace = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 1; i <= (int)(seconds * 60); i++)
        {
            Frame(() => game.Frames());
            SpinWait.SpinUntil(() => pace.Elapsed.TotalSeconds >= i / 60.0);
        }
    }

    /// <summary>One frame as the game's loop runs it: logic, look ahead, drawing, present.</summary>
    private void Frame(Action logic)
    {
        logic();
        lookAhead?.AfterFrame();
        renderer.Draw(game.Scene);
        Window.Present();
    }
}
