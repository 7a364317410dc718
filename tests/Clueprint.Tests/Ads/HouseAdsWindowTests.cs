using Clueprint.Desktop.HouseAds;
using Clueprint.Game.Ads.House;
using Clueprint.Headless;
using Clueprint.Tests.Desktop;
using Clueprint.Tests.Support;
using SkiaSharp;

namespace Clueprint.Tests.Ads;

/// <summary>The house banner in the real window, and the content check of the house ads.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class HouseAdsWindowTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-banner-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    [WindowedFact]
    public void The_first_house_banner_fills_the_strip_below_the_canvas()
    {
        string png = Path.Combine(scratch, "frame.png");
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(scratch, "data"), "--frames", "10", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.ToString());

        using var frame = SKBitmap.Decode(png);
        // Quarry's banner: its dark brown ground along the window's bottom row, and the map just above the strip.
        var quarry = new SKColor(0x3B, 0x2A, 0x14);
        int bottom = frame.Height - 2;
        int ground = Enumerable.Range(0, frame.Width).Count(x => frame.GetPixel(x, bottom) == quarry);
        Assert.True(ground > frame.Width / 2, $"only {ground} of {frame.Width} pixels of the bottom row are the banner's");
        int aboveStrip = (int)(frame.Height * 0.9f);
        int mapPixels = Enumerable.Range(0, frame.Width).Count(x => frame.GetPixel(x, aboveStrip) == quarry);
        Assert.True(mapPixels < frame.Width / 10, "the banner reaches above its strip");
    }

    [WindowedFact]
    public void The_video_option_shows_the_rewarded_video_over_the_whole_window_once_one_is_loaded()
    {
        string png = Path.Combine(scratch, "video.png");
        var run = DesktopProgram.Run(["--data-dir", Path.Combine(scratch, "data"), "--video", "--frames", "20", "--screenshot", png]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("HandleRewardedAdOpening event received", run.Errors);

        using var frame = SKBitmap.Decode(png);
        // The first video tells of Quarry: its brown from the top of the window (where the map has its header) down.
        var quarry = new SKColor(0x3B, 0x2A, 0x14);
        Assert.Equal(quarry, frame.GetPixel(frame.Width / 2, 2));
        Assert.Equal(quarry, frame.GetPixel(frame.Width / 2, frame.Height - 2));
    }

    /// <summary>
    /// The video in a real wide window: its own ground from corner to corner, with nothing of the map under it,
    /// the close button drawn where a press closes the video, and the countdown in the opposite corner.
    /// </summary>
    [WindowedFact]
    public void The_video_fills_a_wide_window_and_its_close_button_is_drawn_where_it_is_pressed()
    {
        var faults = new List<string>();
        var sdk = new HouseAdsSdk(HouseAdCreatives.Load(Fixtures.RealContent, faults), null, new RecordingUrlOpener());
        using var game = new HeadlessGame(ads: sdk).Frames(2);
        using var rig = new RendererRig(game, startWorker: null, lookAhead: false, size: (1280, 720));
        using var ads = new HouseAdsLayer(sdk, new HouseAdsPainter(rig.Window, rig.Pictures, rig.Fonts));
        game.Click("mapCoins/video").Frames();
        for (int i = 0; i < 90; i++)
        {
            ads.Advance(HeadlessGame.FrameSeconds);
            game.Frames();
        }
        ads.DrawFrame(rig.Renderer, game.Scene);
        var pixels = rig.Pixels();
        int width = rig.Window.PixelWidth, height = rig.Window.PixelHeight;
        Assert.True(width > height, $"the window is {width}×{height}");
        SKColor At(float x, float y)
        {
            int i = ((int)y * width + (int)x) * 4;
            return new SKColor(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
        var ground = sdk.Video!.OnScreen.Creative.Background;
        foreach (var (x, y) in new[] { (2f, height - 3f), (width - 3f, height - 3f), (width / 2f, height - 3f) })
            Assert.Equal(new SKColor(ground.R, ground.G, ground.B, 0xFF), At(x, y));
        var close = sdk.Video.CloseButton(width, height);
        // The button's white disc, a little off its centre (where the cross is drawn).
        var onButton = At(close.Centre.X, close.Y + close.Height * 0.25f);
        Assert.True(onButton.Red > 0xE0 && onButton.Green > 0xE0 && onButton.Blue > 0xE0, $"the close button is not drawn where it is pressed: {onButton}");
        var countdown = At(width - close.Centre.X, close.Y + close.Height * 0.25f);
        Assert.True(countdown.Red < 0x80, $"no countdown in the corner opposite the close button: {countdown}");

        Assert.True(sdk.TakePointer(Game.Scene.PointerEventKind.Down, close.Centre.X, close.Centre.Y, width, height));
        Assert.True(sdk.TakePointer(Game.Scene.PointerEventKind.Up, close.Centre.X, close.Centre.Y, width, height));
        Assert.Null(sdk.Video);
    }

    [Fact]
    public void The_content_check_reports_a_broken_house_ad()
    {
        string program = DesktopProgram.CopyWithOwnContent();
        try
        {
            string file = Path.Combine(program, "content", "ads", "house-ads.yaml");
            File.WriteAllText(file, File.ReadAllText(file).Replace("game: marble", "game: rival"));
            var run = DesktopProgram.Run(["--check"], program);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains("ads/house-ads.yaml:", run.Output);
            Assert.Contains("\"rival\" is none of our games", run.Output);
        }
        finally
        {
            DesktopProgram.Remove(program);
        }
    }
}
