using SDL;
using SkiaSharp;

namespace Clueprint.BareWindow;

/// <summary>
/// A bare SDL3 window that shows one Skia-painted texture at the game's start size, presents it once and
/// quits: what any game on this stack pays before its own work, so the game's start can be given as a ratio
/// of it. With <c>--idle</c> it stays open, waiting for events, until closed.
/// </summary>
public static unsafe class Program
{
    private const int Width = 540;
    private const int Height = 960;

    public static int Main(string[] args)
    {
        bool idle = args.Contains("--idle");
        if (!SDL3.SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            Console.Error.WriteLine($"bare-window: {SDL3.SDL_GetError()}");
            return 1;
        }
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        SDL_Window* window = SDL3.SDL_CreateWindow("bare window", Width, Height, flags);
        SDL_Renderer* renderer = window is null ? null : SDL3.SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
        {
            Console.Error.WriteLine($"bare-window: {SDL3.SDL_GetError()}");
            SDL3.SDL_Quit();
            return 1;
        }
        SDL_Texture* texture = PaintedTexture(renderer);
        Present(renderer, texture);
        if (idle)
            WaitForClose(renderer, texture);
        SDL3.SDL_DestroyTexture(texture);
        SDL3.SDL_DestroyRenderer(renderer);
        SDL3.SDL_DestroyWindow(window);
        SDL3.SDL_Quit();
        return 0;
    }

    /// <summary>One texture the size of the window, painted by Skia as the game paints its looks.</summary>
    private static SDL_Texture* PaintedTexture(SDL_Renderer* renderer)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0x1C, 0x1C, 0x24));
            using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0xB1, 0x34) };
            canvas.DrawRoundRect(SKRect.Create(60, 300, Width - 120, 360), 40, 40, paint);
        }
        var texture = SDL3.SDL_CreateTexture(renderer, SDL3.SDL_PIXELFORMAT_RGBA32,
            SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, Width, Height);
        SDL3.SDL_UpdateTexture(texture, null, bitmap.GetPixels(), bitmap.RowBytes);
        return texture;
    }

    private static void Present(SDL_Renderer* renderer, SDL_Texture* texture)
    {
        SDL3.SDL_RenderClear(renderer);
        SDL3.SDL_RenderTexture(renderer, texture, null, null);
        SDL3.SDL_RenderPresent(renderer);
    }

    private static void WaitForClose(SDL_Renderer* renderer, SDL_Texture* texture)
    {
        SDL_Event e;
        while (SDL3.SDL_WaitEvent(&e))
        {
            var type = (SDL_EventType)e.type;
            if (type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED)
                return;
            if (type == SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)
                Present(renderer, texture);
        }
    }
}
