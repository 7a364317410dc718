using Clueprint.Game.Ads.House;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// Draws the house ads into the back buffer: the banner in its strip under the scene, or, while a video plays,
/// the video over the whole window (then nothing of the scene is drawn under it).
/// </summary>
public sealed unsafe class HouseAdsPainter : IDisposable
{
    private readonly GameWindow window;
    private readonly AdSprites sprites;
    private readonly BannerPainter banner;
    private readonly VideoPainter video;

    public HouseAdsPainter(GameWindow window, PictureStore pictures, FontSet fonts)
    {
        this.window = window;
        sprites = new AdSprites(window.Renderer, pictures, fonts);
        banner = new BannerPainter(sprites);
        video = new VideoPainter(sprites);
    }

    /// <summary>Draws what the ads show now; the caller presents.</summary>
    public void Draw(HouseAdsSdk ads)
    {
        if (ads.Video is { } playing)
            video.Draw(playing, ads.Motion, window.PixelWidth, window.PixelHeight);
        else
            banner.Draw(ads.BannerCreative, window.PixelWidth, window.PixelHeight);
    }

    public void Dispose()
    {
        video.Dispose();
        banner.Dispose();
        sprites.Dispose();
    }
}
