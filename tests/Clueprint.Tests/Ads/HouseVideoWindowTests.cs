
using Clueprint.Game.Ads.House;
using Clueprint.Headless;
using Clueprint.Tests.Desktop;
using Clueprint.Tests.Support;
using SkiaSharp;

namespace Clueprint.Tests.Ads;

/// <summary>The house video drawn by the game's own painter in a real window, with the game played headless.</summary>
public sealed class HouseVideoWindowTests
{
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
}
