using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop;

/// <summary>
/// SDL textures of rasterised looks, one per look and pixel size. Looks never change in place, so a texture
/// stays right for as long as its look is drawn at that size; one not drawn for a while (an old text, the
/// sizes before a resize) is released.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>Textures not drawn for this many frames are released.</summary>
    private const int KeepFrames = 180;

    private const int SweepEveryFrames = 60;

    private readonly SDL_Renderer* renderer;
    private readonly LookRasteriser rasteriser;
    private readonly Dictionary<TextureKey, Entry> entries = [];
    private readonly List<TextureKey> stale = [];
    private readonly bool premultipliedBlending;
    private long frame;

    public TextureCache(SDL_Renderer* renderer, LookRasteriser rasteriser)
    {
        this.renderer = renderer;
        this.rasteriser = rasteriser;
        premultipliedBlending = RendererBlendsPremultiplied(renderer);
    }

    /// <summary>
    /// The texture of <paramref name="look"/> at <paramref name="width"/> × <paramref name="height"/> pixels,
    /// rasterised on first use; null when it could not be made.
    /// </summary>
    public SDL_Texture* Get(Look look, int width, int height, float pixelsPerUnit)
    {
        var key = new TextureKey(look, width, height, (int)MathF.Round(pixelsPerUnit * 1000));
        if (!entries.TryGetValue(key, out var entry))
            entries[key] = entry = new Entry { Texture = Make(look, width, height, pixelsPerUnit) };
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Ends a frame; now and then releases what has not been drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0)
            return;
        stale.Clear();
        foreach (var (key, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
                stale.Add(key);
        }
        foreach (var key in stale)
        {
            Release(entries[key]);
            entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
            Release(entry);
        entries.Clear();
    }

    private SDL_Texture* Make(Look look, int width, int height, float pixelsPerUnit)
    {
        using var bitmap = rasteriser.Rasterise(look, width, height, pixelsPerUnit);
        // Opaque looks (map tiles, backgrounds) are copied rather than blended, which is far cheaper to draw.
        if (IsOpaque(bitmap))
            return Upload(bitmap, SDL_BlendMode.SDL_BLENDMODE_NONE);
        if (!premultipliedBlending)
        {
            using var straight = new SkiaSharp.SKBitmap(bitmap.Info.WithAlphaType(SkiaSharp.SKAlphaType.Unpremul));
            bitmap.CopyTo(straight);
            return Upload(straight, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        }
        return Upload(bitmap, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
    }

    private SDL_Texture* Upload(SkiaSharp.SKBitmap bitmap, SDL_BlendMode blend)
    {
        var texture = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, bitmap.Width, bitmap.Height);
        if (texture is null)
        {
            Console.Error.WriteLine($"Could not make a {bitmap.Width}×{bitmap.Height} texture: {SDL3.SDL_GetError()}");
            return null;
        }
        SDL3.SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL3.SDL_SetTextureBlendMode(texture, blend);
        SDL3.SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }

    private static bool IsOpaque(SkiaSharp.SKBitmap bitmap)
    {
        var pixels = new ReadOnlySpan<byte>((void*)bitmap.GetPixels(), bitmap.RowBytes * bitmap.Height);
        int rowBytes = bitmap.RowBytes, rowPixels = bitmap.Width * 4;
        for (int row = 0; row < bitmap.Height; row++)
        {
            var line = pixels.Slice(row * rowBytes, rowPixels);
            for (int alpha = 3; alpha < line.Length; alpha += 4)
            {
                if (line[alpha] != 255)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Skia paints premultiplied colours; a renderer that cannot blend them gets straight ones.</summary>
    private static bool RendererBlendsPremultiplied(SDL_Renderer* renderer)
    {
        var probe = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, 1, 1);
        if (probe is null)
            return false;
        bool ok = SDL3.SDL_SetTextureBlendMode(probe, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL3.SDL_DestroyTexture(probe);
        return ok;
    }

    private static void Release(Entry entry)
    {
        if (entry.Texture is not null)
            SDL3.SDL_DestroyTexture(entry.Texture);
        entry.Texture = null;
    }

    private readonly record struct TextureKey(Look Look, int Width, int Height, int PixelsPerUnitMilli);

    private sealed class Entry
    {
        public SDL_Texture* Texture;
        public long LastUsed;
    }
}
