using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using SDL;
using SkiaSharp;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// Draws the banner in its strip, painted once per game and size. In a wide window the banner keeps the
/// proportions of a banner: its picture and words stand in a band in the middle of the strip, on the game's
/// colour that fills the strip from edge to edge.
/// </summary>
public sealed unsafe class BannerPainter(AdSprites sprites) : IDisposable
{
    /// <summary>The widest a banner's content gets, in strip heights.</summary>
    public const float WidestContent = 9;

    private static readonly SKColor EmptyStrip = new(0x0E, 0x0E, 0x12);

    private SDL_Texture* texture;
    private (HouseAdCreative? Creative, int Width, int Height) key;

    /// <summary>Where the banner's content stands in a strip of this size: the full strip, or a band in its middle.</summary>
    public static RectF ContentIn(float width, float height)
    {
        float content = Math.Min(width, height * WidestContent);
        return new RectF((width - content) / 2, 0, content, height);
    }

    public void Draw(HouseAdCreative? creative, int windowWidth, int windowHeight)
    {
        var strip = Viewport.BannerStrip(windowWidth, windowHeight);
        int top = (int)MathF.Round(strip.Y), width = windowWidth, height = windowHeight - top;
        if (height <= 0)
            return;
        if (texture is null || key != (creative, width, height))
        {
            if (texture is not null)
                SDL3.SDL_DestroyTexture(texture);
            texture = sprites.Paint(width, height, default, canvas =>
            {
                if (creative is null)
                    canvas.Clear(EmptyStrip);
                else
                    PaintBanner(canvas, creative, width, height);
            }).Texture;
            key = (creative, width, height);
        }
        if (texture is null)
            return;
        var target = new SDL_FRect { x = 0, y = top, w = width, h = height };
        SDL3.SDL_SetRenderClipRect(sprites.Renderer, null);
        SDL3.SDL_RenderTexture(sprites.Renderer, texture, null, &target);
    }

    public void Dispose()
    {
        if (texture is not null)
            SDL3.SDL_DestroyTexture(texture);
        texture = null;
    }

    private void PaintBanner(SKCanvas canvas, HouseAdCreative creative, int width, int height)
    {
        canvas.Clear(Colour(creative.Background));
        var accent = Colour(creative.Accent);
        using var paint = new SKPaint { IsAntialias = true, Color = accent };
        canvas.DrawRect(0, 0, width, Math.Max(1, height * 0.05f), paint);
        var content = ContentIn(width, height);
        canvas.Save();
        canvas.Translate(content.X, 0);
        float pad = height * 0.12f;
        sprites.DrawPicture(canvas, creative.Pictures[0], SKRect.Create(pad, pad, height - 2 * pad, height - 2 * pad));
        var (title, line, badge, action) = BannerText.Lay(creative, content.Width, height, sprites.FontFor(false, 1), sprites.FontFor(true, 1));
        DrawText(canvas, title, SKColors.White);
        DrawText(canvas, line, new SKColor(0xE7, 0xDC, 0xC4));
        // Plainly an ad, for our own game.
        DrawText(canvas, badge, accent);
        DrawText(canvas, action, SKColors.White);
        canvas.Restore();
    }

    private void DrawText(SKCanvas canvas, BannerTextLine text, SKColor colour) =>
        sprites.DrawText(canvas, text.Text, text.X, text.Baseline, text.Size, text.Bold, colour, text.Align);

    private static SKColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
