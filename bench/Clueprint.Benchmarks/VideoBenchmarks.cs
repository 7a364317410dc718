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
    private GameWindow window = null!;
    private PictureStore pictures = null!;
    private FontSet fonts = null!;
    private LookRasteriser rasteriser = null!;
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
    public void Setup()
    {
        var parts = Size.Split('x');
        int width = int.Parse(parts[0]), height = int.Parse(parts[1]);
        SdlHints.Apply();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException("no display: " + SDL3.SDL_GetError());
        window = GameWindow.Open(width, height, out string error) ?? throw new InvalidOperationException(error);
        window.Show();
        if (window.PixelWidth != width || window.PixelHeight != height)
            throw new InvalidOperationException($"the window is {window.PixelWidth}×{window.PixelHeight}, not {Size}: give the display a larger screen");
        var log = new RecordingLog();
        pictures = new PictureStore(GameSession.DefaultContentRoot, log, PreparedPictures.InCache());
        fonts = new FontSet(GameSession.DefaultContentRoot, log);
        rasteriser = new LookRasteriser(pictures, fonts);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        fonts.Dispose();
        pictures.Dispose();
        window.Dispose();
        SDL3.SDL_Quit();
    }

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
        ads = new HouseAdsLayer(sdk, new HouseAdsPainter(window, pictures, fonts));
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
        window.Present();
    }

    private void Start(double? videoSeconds)
    {
        var faults = new List<string>();
        sdk = new HouseAdsSdk(HouseAdCreatives.Load(GameSession.DefaultContentRoot, faults), null, new RecordingUrlOpener());
        game = new HeadlessGame(ads: sdk).Seconds(1.5);
        textures = new TextureCache(window.Renderer, rasteriser, null);
        renderer = new SceneRenderer(window, textures);
        ads = new HouseAdsLayer(sdk, new HouseAdsPainter(window, pictures, fonts));
        for (int i = 0; i < 3; i++)
            Draw();
        if (videoSeconds is not { } seconds)
            return;
        game.Click("mapCoins/video").Frames();
        for (double played = 0; played < seconds; played += HeadlessGame.FrameSeconds)
            Frame();
    }
}
