using SDL;
using SkiaSharp;

namespace Clueprint.Desktop.Window;

/// <summary>Gives the window the game's icon (drawn from its SVG), for the task bar and the window switcher.</summary>
public static unsafe class WindowIcon
{
    public const string File = "art/icon.svg";
    private const int Side = 256;

    public static void Apply(SDL_Window* window, PictureStore pictures)
    {
        if (pictures.Get(File) is not { } picture)
            return;
        using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
            picture.Draw(canvas, SKRect.Create(0, 0, Side, Side));
        // Bytes in R, G, B, A order: ABGR8888 as a packed word on a little-endian machine.
        var surface = SDL3.SDL_CreateSurfaceFrom(Side, Side, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
            bitmap.GetPixels(), bitmap.RowBytes);
        if (surface is null)
            return;
        SDL3.SDL_SetWindowIcon(window, surface);
        SDL3.SDL_DestroySurface(surface);
    }
}
