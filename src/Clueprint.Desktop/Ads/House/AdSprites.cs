using SDL;
using SkiaSharp;

namespace Clueprint.Desktop.Ads.House;

/// <summary>A piece of an ad painted once into a texture; <see cref="Anchor"/> is the point it is placed by.</summary>
public readonly unsafe struct AdSprite(SDL_Texture* texture, int width, int height, SKPoint anchor)
{
    public SDL_Texture* Texture { get; } = texture;

    public int Width { get; } = width;

    public int Height { get; } = height;

    public SKPoint Anchor { get; } = anchor;

    public bool IsMade => Texture is not null;

    public void Destroy()
    {
        if (Texture is not null)
            SDL3.SDL_DestroyTexture(Texture);
    }
}

/// <summary>
/// Paints the pieces of the house ads with Skia, once each, into textures the renderer then only places:
/// pictures, lines of text, the glow and the buttons. Fonts and paints are reused from piece to piece.
/// </summary>
public sealed unsafe class AdSprites(SDL_Renderer* renderer, PictureStore pictures, FontSet fonts) : IDisposable
{
    private readonly SKFont regular = new(fonts.Regular) { Edging = SKFontEdging.Antialias, Subpixel = true };
    private readonly SKFont bold = new(fonts.Bold) { Edging = SKFontEdging.Antialias, Subpixel = true };
    private readonly SKPaint textPaint = new() { IsAntialias = true };
    private readonly bool premultiplied = BlendsPremultiplied(renderer);
    private SKBitmap? straight;

    public SDL_Renderer* Renderer => renderer;

    /// <summary>A picture of the content fitted into a square of <paramref name="side"/> pixels; its anchor is the centre.</summary>
    public AdSprite Picture(string path, int side) =>
        Paint(side, side, new SKPoint(side / 2f, side / 2f), canvas => DrawPicture(canvas, path, SKRect.Create(0, 0, side, side)));

    /// <summary>
    /// One line of text at <paramref name="size"/> pixels, made smaller if it would be wider than
    /// <paramref name="maxWidth"/>; its anchor is the middle of its baseline.
    /// </summary>
    public AdSprite Text(string text, float size, bool isBold, SKColor colour, float maxWidth)
    {
        var font = FontFor(isBold, size);
        float width = font.MeasureText(text);
        if (width > maxWidth && width > 0)
        {
            font.Size = size * maxWidth / width * 0.98f;
            width = font.MeasureText(text);
        }
        float pad = font.Size * 0.1f;
        var metrics = font.Metrics;
        int w = Math.Max(1, (int)MathF.Ceiling(width + 2 * pad));
        int h = Math.Max(1, (int)MathF.Ceiling(metrics.Descent - metrics.Ascent + 2 * pad));
        float baseline = pad - metrics.Ascent;
        return Paint(w, h, new SKPoint(w / 2f, baseline), canvas =>
        {
            textPaint.Color = colour;
            canvas.DrawText(text, w / 2f, baseline, SKTextAlign.Center, font, textPaint);
        });
    }

    /// <summary>A round glow of <paramref name="colour"/> fading out to its edge; anchored at its centre.</summary>
    public AdSprite Glow(SKColor colour, int radius)
    {
        int side = Math.Max(2, radius * 2);
        return Paint(side, side, new SKPoint(radius, radius), canvas =>
        {
            using var shader = SKShader.CreateRadialGradient(new SKPoint(radius, radius), radius,
                [colour.WithAlpha(110), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawRect(0, 0, side, side, paint);
        });
    }

    /// <summary>A piece of <paramref name="width"/> by <paramref name="height"/> pixels painted by <paramref name="paint"/>.</summary>
    public AdSprite Paint(int width, int height, SKPoint anchor, Action<SKCanvas> paint)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        var texture = Upload(bitmap, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC);
        return new AdSprite(texture, width, height, anchor);
    }

    /// <summary>A texture of the bitmap's size that is filled again later (a piece that changes every frame).</summary>
    public SDL_Texture* Streaming(SKBitmap bitmap) => Upload(bitmap, SDL_TextureAccess.SDL_TEXTUREACCESS_STREAMING);

    /// <summary>
    /// Draws the piece at <paramref name="opacity"/> from now on: premultiplied pixels fade by all four channels
    /// alike, straight ones by their alpha alone.
    /// </summary>
    public void SetOpacity(AdSprite sprite, float opacity)
    {
        if (!sprite.IsMade)
            return;
        SDL3.SDL_SetTextureAlphaModFloat(sprite.Texture, opacity);
        float colour = premultiplied ? opacity : 1;
        SDL3.SDL_SetTextureColorModFloat(sprite.Texture, colour, colour, colour);
    }

    /// <summary>Copies the bitmap's pixels into a texture made by <see cref="Streaming"/>.</summary>
    public void Refill(SDL_Texture* texture, SKBitmap bitmap)
    {
        if (premultiplied)
        {
            SDL3.SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
            return;
        }
        // Reused while the size stays, as the countdown's is refilled every frame.
        if (straight is null || straight.Width != bitmap.Width || straight.Height != bitmap.Height)
        {
            straight?.Dispose();
            straight = new SKBitmap(bitmap.Info.WithAlphaType(SKAlphaType.Unpremul));
        }
        bitmap.CopyTo(straight);
        SDL3.SDL_UpdateTexture(texture, null, straight.GetPixels(), straight.RowBytes);
    }

    public void DrawPicture(SKCanvas canvas, string path, SKRect box)
    {
        if (pictures.Get(path) is not { } picture)
            return;
        var size = picture.Size;
        float scale = Math.Min(box.Width / size.Width, box.Height / size.Height);
        float w = size.Width * scale, h = size.Height * scale;
        picture.Draw(canvas, SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h));
    }

    public void DrawText(SKCanvas canvas, string text, float x, float baseline, float size, bool isBold, SKColor colour,
        SKTextAlign align)
    {
        textPaint.Color = colour;
        canvas.DrawText(text, x, baseline, align, FontFor(isBold, size), textPaint);
    }

    public SKFont FontFor(bool isBold, float size)
    {
        var font = isBold ? bold : regular;
        // The game's language may have changed since, and with it the font set the ads are drawn in.
        var typeface = fonts.For(isBold);
        if (!ReferenceEquals(font.Typeface, typeface))
            font.Typeface = typeface;
        font.Size = size;
        return font;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        textPaint.Dispose();
        straight?.Dispose();
    }

    private SDL_Texture* Upload(SKBitmap bitmap, SDL_TextureAccess access)
    {
        var texture = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32, access, bitmap.Width, bitmap.Height);
        if (texture is null)
            return null;
        SDL3.SDL_SetTextureBlendMode(texture,
            premultiplied ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        Refill(texture, bitmap);
        return texture;
    }

    /// <summary>Skia paints premultiplied colours; a renderer that cannot blend them gets straight ones.</summary>
    private static bool BlendsPremultiplied(SDL_Renderer* renderer)
    {
        var probe = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, 1, 1);
        if (probe is null)
            return false;
        bool ok = SDL3.SDL_SetTextureBlendMode(probe, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL3.SDL_DestroyTexture(probe);
        return ok;
    }
}
