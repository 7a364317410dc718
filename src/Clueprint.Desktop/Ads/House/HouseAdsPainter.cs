using Clueprint.Game.Ads.House;
using Clueprint.Game.Ads;
using Clueprint.Game.Scene;
using SDL;
using SkiaSharp;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// Draws the house ads over a frame the scene renderer has drawn: the banner in its strip (painted once per
/// game and size), and while a video plays, the whole window, painted anew every frame into one reused
/// bitmap and texture.
/// </summary>
public sealed unsafe class HouseAdsPainter(GameWindow window, PictureStore pictures, FontSet fonts) : IDisposable
{
    /// <summary>The video is painted at most this many pixels high and stretched: smooth enough, and cheap.</summary>
    private const int VideoMaxHeight = 1280;

    private static readonly string[] CountdownNumbers =
        [.. Enumerable.Range(0, (int)HouseVideo.LengthSeconds + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly SKColor EmptyStrip = new(0x0E, 0x0E, 0x12);

    private SDL_Texture* bannerTexture;
    private (HouseAdCreative? Creative, int Width, int Height) bannerKey;
    private SDL_Texture* videoTexture;
    private SKBitmap? videoBitmap;

    // Reused by every text of every frame: the video is painted sixty times a second.
    private readonly SKFont regular = new(fonts.Regular) { Edging = SKFontEdging.Antialias, Subpixel = true };
    private readonly SKFont bold = new(fonts.Bold) { Edging = SKFontEdging.Antialias, Subpixel = true };
    private readonly SKPaint textPaint = new() { IsAntialias = true };

    /// <summary>Draws what the ads show now into the back buffer; the caller presents.</summary>
    public void Draw(HouseAdsSdk ads)
    {
        if (ads.Video is { } video)
        {
            DrawVideo(video);
            return;
        }
        DrawBanner(ads.BannerCreative);
    }

    public void Dispose()
    {
        if (bannerTexture is not null)
            SDL3.SDL_DestroyTexture(bannerTexture);
        if (videoTexture is not null)
            SDL3.SDL_DestroyTexture(videoTexture);
        bannerTexture = videoTexture = null;
        videoBitmap?.Dispose();
        regular.Dispose();
        bold.Dispose();
        textPaint.Dispose();
    }

    private void DrawBanner(HouseAdCreative? creative)
    {
        var strip = Viewport.BannerStrip(window.PixelWidth, window.PixelHeight);
        int top = (int)MathF.Round(strip.Y), width = window.PixelWidth, height = window.PixelHeight - top;
        if (height <= 0)
            return;
        if (bannerTexture is null || bannerKey != (creative, width, height))
        {
            if (bannerTexture is not null)
                SDL3.SDL_DestroyTexture(bannerTexture);
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                if (creative is null)
                    canvas.Clear(EmptyStrip);
                else
                    PaintBanner(canvas, creative, width, height);
            }
            bannerTexture = Upload(bitmap, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
            bannerKey = (creative, width, height);
        }
        var target = new SDL_FRect { x = 0, y = top, w = width, h = height };
        SDL3.SDL_RenderTexture(window.Renderer, bannerTexture, null, &target);
    }

    private void PaintBanner(SKCanvas canvas, HouseAdCreative creative, int width, int height)
    {
        canvas.Clear(Colour(creative.Background));
        using var paint = new SKPaint { IsAntialias = true, Color = Colour(creative.Accent) };
        canvas.DrawRect(0, 0, width, Math.Max(1, height * 0.05f), paint);
        float pad = height * 0.12f;
        DrawPicture(canvas, creative.Pictures[0], SKRect.Create(pad, pad, height - 2 * pad, height - 2 * pad));
        var (title, line, badge, action) = BannerText.Lay(creative, width, height, regular, bold);
        DrawText(canvas, title, SKColors.White);
        DrawText(canvas, line, new SKColor(0xE7, 0xDC, 0xC4));
        // Plainly an ad, for our own game.
        DrawText(canvas, badge, Colour(creative.Accent));
        DrawText(canvas, action, SKColors.White);
    }

    private void DrawVideo(HouseVideo video)
    {
        int pw = window.PixelWidth, ph = window.PixelHeight;
        float shrink = ph > VideoMaxHeight ? (float)VideoMaxHeight / ph : 1;
        int width = Math.Max(1, (int)(pw * shrink)), height = Math.Max(1, (int)(ph * shrink));
        if (videoBitmap is null || videoBitmap.Width != width || videoBitmap.Height != height)
        {
            videoBitmap?.Dispose();
            videoBitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (videoTexture is not null)
                SDL3.SDL_DestroyTexture(videoTexture);
            videoTexture = null;
        }
        using (var canvas = new SKCanvas(videoBitmap))
            PaintVideo(canvas, video, width, height);
        if (videoTexture is null)
            videoTexture = Upload(videoBitmap, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING);
        else
            SDL3.SDL_UpdateTexture(videoTexture, null, videoBitmap.GetPixels(), videoBitmap.RowBytes);
        var target = new SDL_FRect { x = 0, y = 0, w = pw, h = ph };
        SDL3.SDL_SetRenderClipRect(window.Renderer, null);
        SDL3.SDL_RenderTexture(window.Renderer, videoTexture, null, &target);
    }

    private void PaintVideo(SKCanvas canvas, HouseVideo video, int width, int height)
    {
        var (creative, progress) = video.OnScreen;
        float t = (float)video.Elapsed;
        var accent = Colour(creative.Accent);
        canvas.Clear(Colour(creative.Background));

        var layout = new VideoLayout(video.CloseButton(width, height), width, height);
        float column = layout.Column, cx = layout.CentreX, cy = layout.EmblemCentreY;
        float glow = column * (0.42f + 0.04f * MathF.Sin(t * 3));
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), glow,
                   [accent.WithAlpha(110), accent.WithAlpha(0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawRect(0, 0, width, height, paint);

        // The emblem bobs in; our game's other pictures circle round it.
        float enter = (float)Ease(Math.Min(1, progress * 4));
        float emblem = column * 0.42f * (0.6f + 0.4f * enter);
        float bob = MathF.Sin(t * 4) * column * 0.015f;
        canvas.Save();
        canvas.RotateDegrees(MathF.Sin(t * 2.2f) * 6, cx, cy);
        DrawPicture(canvas, creative.Pictures[0], SKRect.Create(cx - emblem / 2, cy - emblem / 2 + bob, emblem, emblem));
        canvas.Restore();
        int others = creative.Pictures.Count - 1;
        for (int i = 0; i < others; i++)
        {
            var box = layout.PictureAt(t * 1.1f + i * MathF.Tau / others);
            DrawPicture(canvas, creative.Pictures[i + 1], SKRect.Create(box.X, box.Y, box.Width, box.Height));
        }

        // The title slides in from the right, the line fades in after it.
        float slide = (1 - (float)Ease(Math.Min(1, progress * 3))) * column * 0.6f;
        DrawText(canvas, creative.Title, cx + slide, layout.Baseline(0.6f), column * 0.14f, true, SKColors.White, SKTextAlign.Center);
        byte fade = (byte)(255 * Math.Clamp(progress * 3 - 0.5, 0, 1));
        DrawText(canvas, creative.Line, cx, layout.Baseline(0.67f), column * 0.055f, false, new SKColor(0xF3, 0xEC, 0xDC, fade), SKTextAlign.Center);
        DrawText(canvas, "Free in the store · a game from our studio", cx, layout.Baseline(0.76f), column * 0.04f, false,
            accent, SKTextAlign.Center);

        DrawCountdown(canvas, video, width, height, accent);
        DrawClose(canvas, video, layout, width, height);
    }

    private void DrawCountdown(SKCanvas canvas, HouseVideo video, int width, int height, SKColor accent)
    {
        var close = video.CloseButton(width, height);
        float radius = close.Width / 2;
        var centre = new SKPoint(width - close.X - radius, close.Y + radius);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120) };
        canvas.DrawCircle(centre, radius, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = radius * 0.16f;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.Color = accent;
        float sweep = 360f * (float)(1 - video.Elapsed / HouseVideo.LengthSeconds);
        canvas.DrawArc(SKRect.Create(centre.X - radius * 0.8f, centre.Y - radius * 0.8f, radius * 1.6f, radius * 1.6f),
            -90, sweep, false, paint);
        DrawText(canvas, CountdownNumbers[video.SecondsLeft], centre.X,
            centre.Y + radius * 0.3f, radius * 0.9f, true, SKColors.White, SKTextAlign.Center);
        DrawText(canvas, "Ad", centre.X, centre.Y + radius * 1.55f, radius * 0.45f, false, SKColors.White, SKTextAlign.Center);
    }

    private void DrawClose(SKCanvas canvas, HouseVideo video, VideoLayout layout, int width, int height)
    {
        var close = video.CloseButton(width, height);
        float radius = close.Width / 2;
        var centre = new SKPoint(close.X + radius, close.Y + radius);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 235) };
        canvas.DrawCircle(centre, radius, paint);
        paint.Color = new SKColor(0x2B, 0x2B, 0x2B);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = radius * 0.16f;
        paint.StrokeCap = SKStrokeCap.Round;
        float arm = radius * 0.38f;
        canvas.DrawLine(centre.X - arm, centre.Y - arm, centre.X + arm, centre.Y + arm, paint);
        canvas.DrawLine(centre.X - arm, centre.Y + arm, centre.X + arm, centre.Y - arm, paint);

        // Under the buttons, in plain words, what closing costs or what was earned.
        string note = video.Note;
        var colour = video.Earned ? new SKColor(0xBF, 0xF0, 0xD0) : new SKColor(0xFF, 0xFF, 0xFF, 220);
        var strip = layout.NoteBand;
        using var band = new SKPaint { Color = new SKColor(0, 0, 0, 110) };
        canvas.DrawRect(strip.X, strip.Y, strip.Width, strip.Height, band);
        DrawText(canvas, note, width / 2f, layout.NoteBaseline, layout.NoteSize, true, colour, SKTextAlign.Center);
    }

    private void DrawPicture(SKCanvas canvas, string path, SKRect box)
    {
        if (pictures.Get(path) is not { } picture)
            return;
        var size = picture.Size;
        float scale = Math.Min(box.Width / size.Width, box.Height / size.Height);
        float w = size.Width * scale, h = size.Height * scale;
        picture.Draw(canvas, SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h));
    }

    private void DrawText(SKCanvas canvas, BannerTextLine text, SKColor colour) =>
        DrawText(canvas, text.Text, text.X, text.Baseline, text.Size, text.Bold, colour, text.Align);

    private void DrawText(SKCanvas canvas, string text, float x, float baseline, float size, bool bold, SKColor colour,
        SKTextAlign align)
    {
        var font = bold ? this.bold : regular;
        font.Size = size;
        textPaint.Color = colour;
        canvas.DrawText(text, x, baseline, align, font, textPaint);
    }

    private SDL_Texture* Upload(SKBitmap bitmap, SDL_TextureAccess access)
    {
        var texture = SDL3.SDL_CreateTexture(window.Renderer, SDL3.SDL_PIXELFORMAT_RGBA32, access, bitmap.Width, bitmap.Height);
        if (texture is null)
            return null;
        SDL3.SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL3.SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_NONE);
        SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }

    private static double Ease(double x) => 1 - Math.Pow(1 - x, 3);

    private static SKColor Colour(Rgba c) => new(c.R, c.G, c.B, c.A);
}
