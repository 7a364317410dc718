using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// A look's pixels, premultiplied, and whether every one of them is opaque: all a texture needs, made
/// without the renderer, so on any thread.
/// </summary>
public sealed class RasterisedLook : IDisposable
{
    private RasterisedLook(SKBitmap pixels, bool opaque)
    {
        Pixels = pixels;
        IsOpaque = opaque;
    }

    public SKBitmap Pixels { get; }

    /// <summary>Opaque looks (map tiles, backgrounds) are copied rather than blended, which is far cheaper to draw.</summary>
    public bool IsOpaque { get; }

    public static RasterisedLook Make(LookRasteriser rasteriser, LookSize size)
    {
        var bitmap = rasteriser.Rasterise(size.Look, size.Width, size.Height, size.PixelsPerUnit);
        return new RasterisedLook(bitmap, AllOpaque(bitmap));
    }

    public void Dispose() => Pixels.Dispose();

    private static unsafe bool AllOpaque(SKBitmap bitmap)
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
}
