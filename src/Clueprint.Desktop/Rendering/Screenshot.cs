using SDL;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>Writes what the renderer has drawn so far as a PNG file.</summary>
public static unsafe class Screenshot
{
    /// <summary>Reads the back buffer (call before presenting) and writes it to <paramref name="file"/>.</summary>
    public static void Write(SDL_Renderer* renderer, string file)
    {
        SDL_Surface* read = SDL3.SDL_RenderReadPixels(renderer, null);
        if (read is null)
            throw new IOException("the frame could not be read back: " + SDL3.SDL_GetError());
        SDL_Surface* rgba = SDL3.SDL_ConvertSurface(read, SDL3.SDL_PIXELFORMAT_RGBA32);
        SDL3.SDL_DestroySurface(read);
        if (rgba is null)
            throw new IOException("the frame could not be converted: " + SDL3.SDL_GetError());
        try
        {
            var info = new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
            using var pixmap = new SKPixmap(info, rgba->pixels, rgba->pitch);
            using var image = SKImage.FromPixels(pixmap);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            using var output = File.Create(file);
            png.SaveTo(output);
        }
        finally
        {
            SDL3.SDL_DestroySurface(rgba);
        }
    }
}
