using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Clueprint.Desktop;

using Clueprint.Game;
using Clueprint.Game.Ads.House;
using Clueprint.Headless;
using SDL;

namespace Clueprint.Benchmarks;

/// <summary>
/// Frames of the rewarded video in the game's own renderer and a real window (run under a display, e.g.
/// xvfb-run with a screen of 1920×1920): a frame while the video plays, a frame once it has finished and
/// stands still on its last picture, and a drawn frame of the map with its banner to compare them with. Each
/// frame is what the frame loop does: the ads move on, the game's frame runs, and the frame is drawn and
/// presented when something changed.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 120)]
[MaxColumn]
public unsafe class VideoBenchmarks
{
    private BenchWindow bench = null!;

    private GameWindow Window => bench.Window;

    private PictureStore Pictures => bench.Pictures;

    private FontSet Fonts => bench.Fonts;

    private LookRasteriser Rasteriser => bench.Rasteriser;
    private TextureCache textures = null!;
    private SceneRenderer renderer = null!;
    private HouseAdsSdk sdk = null!;
    private HouseAdsLayer ads = null!;
    private HeadlessGame game = null!;

    // Whether the current painter has drawn a frame yet: a new one draws its first whatever moved.
    private bool drawnSince;

    [Params("540x960", "1080x1920", "1920x1080")]
    public string Size { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup() => bench = BenchWindow.Open(Size);

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [IterationSetup(Target = nameof(DrawnFrameOfTheMap))]
    public void OnTheMap() => Start(videoSeconds: null);

    [IterationSetup(Target = nameof(FrameOfAPlayingVideo))]
    public void VideoPlaying() => Start(videoSeconds: 1);

    [IterationSetup(Target = nameof(FirstFrameOfAVideo))]
    public void VideoJustOpened() => Start(videoSeconds: 0);

    [IterationSetup(Target = nameof(FrameOfAFinishedVideo))]
    public void VideoFinished() => Start(videoSeconds: HouseVideo.LengthSeconds + 1);

    [IterationCleanup]
    public void EndIteration()
    {
        ads.Dispose();
        textures.Dispose();
        game.Dispose();
    }

    /// <summary>The map drawn again with every texture made, its banner in the strip.</summary>
    [Benchmark(Baseline = true)]
    public void DrawnFrameOfTheMap()
    {
        ads.Advance(HeadlessGame.FrameSeconds);
        game.Frames();
        Draw();
    }

    [Benchmark]
    public void FrameOfAPlayingVideo() => Frame();

    /// <summary>The frame that shows a video: its pieces painted for the window, as a fresh painter does.</summary>
    [Benchmark]
    public void FirstFrameOfAVideo()
    {
        ads.Dispose();
        ads = new HouseAdsLayer(sdk, new HouseAdsPainter(Window, Pictures, Fonts));
        drawnSince = false;
        Frame();
    }

    /// <summary>The video has counted down and waits for the player to close it.</summary>
    [Benchmark]
    public void FrameOfAFinishedVideo() => Frame();

    private void Frame()
    {
        ads.Advance(HeadlessGame.FrameSeconds);
        game.Frames();
        if (ads.Moves || !drawnSince)
            Draw();
        drawnSince = true;
    }

    private void Draw()
    {
        ads.DrawFrame(renderer, game.Scene);
        Window.Present();
    }

    private void Start(double? videoSeconds)
    {
        var faults = new List<string>();
        sdk = new HouseAdsSdk(HouseAdCreatives.Load(GameSession.DefaultContentRoot, faults), null, new RecordingUrlOpener());
        game = new HeadlessGame(ads: sdk).Seconds(1.5);
        textures = new TextureCache(Window.Renderer, Rasteriser, null);
        renderer = new SceneRenderer(Window, textures);
        ads = new HouseAdsLayer(sdk, new HouseAdsPainter(Window, Pictures, Fonts));
        for (int i = 0; i < 3; i++)
            Draw();
        if (videoSeconds is not { } seconds)
            return;
        game.Click("mapCoins/video").Frames();
        for (double played = 0; played < seconds; played += HeadlessGame.FrameSeconds)
            Frame();
    }
}
