using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop;

/// <summary>
/// The game's SDL window and its renderer: portrait, resizable, at the screen's full pixel density. Keeps
/// the window's size in window coordinates (where pointer events are) and in pixels (where drawing is).
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const string Title = "Clueprint";

    private SDL_Window* window;
    private SDL_Renderer* renderer;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        this.renderer = renderer;
        SDL3.SDL_SetWindowMinimumSize(window, StartWidth / 4, StartHeight / 4);
        RefreshSize();
    }

    public SDL_Renderer* Renderer => renderer;

    /// <summary>Size in window coordinates, the units of pointer events.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Size of the drawing surface in pixels; larger than the window size on high-density screens.</summary>
    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>Where the canvas lies in window coordinates.</summary>
    public Viewport WindowViewport { get; private set; }

    /// <summary>Where the canvas lies in pixels.</summary>
    public Viewport PixelViewport { get; private set; }

    /// <summary>Opens the window; null, with SDL's reason, when that is not possible.</summary>
    public static GameWindow? Open(out string error)
    {
        error = "";
        // Hidden until the game is ready to draw into it.
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY |
                    SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        SDL_Window* window = SDL3.SDL_CreateWindow(Title, StartWidth, StartHeight, flags);
        if (window is null)
        {
            error = SDL3.SDL_GetError() ?? "unknown error";
            return null;
        }
        SDL_Renderer* renderer = SDL3.SDL_CreateRenderer(window, (byte*)null);
        if (renderer is null)
        {
            error = SDL3.SDL_GetError() ?? "unknown error";
            SDL3.SDL_DestroyWindow(window);
            return null;
        }
        return new GameWindow(window, renderer);
    }

    /// <summary>The largest texture side the renderer takes; 0 when it sets no limit.</summary>
    public int MaxTextureSide =>
        (int)SDL3.SDL_GetNumberProperty(SDL3.SDL_GetRendererProperties(renderer),
            SDL3.SDL_PROP_RENDERER_MAX_TEXTURE_SIZE_NUMBER, 0);

    /// <summary>Reads the window's current sizes; call after resize and density events.</summary>
    public void RefreshSize()
    {
        int w, h, pw, ph;
        SDL3.SDL_GetWindowSize(window, &w, &h);
        if (!SDL3.SDL_GetRenderOutputSize(renderer, &pw, &ph))
            SDL3.SDL_GetWindowSizeInPixels(window, &pw, &ph);
        Width = Math.Max(w, 1);
        Height = Math.Max(h, 1);
        PixelWidth = Math.Max(pw, 1);
        PixelHeight = Math.Max(ph, 1);
        WindowViewport = Viewport.Fit(Width, Height);
        PixelViewport = Viewport.Fit(PixelWidth, PixelHeight);
    }

    public void Present() => SDL3.SDL_RenderPresent(renderer);

    /// <summary>Shows the window, which opens hidden.</summary>
    public void Show()
    {
        SDL3.SDL_ShowWindow(window);
        RefreshSize();
    }

    /// <summary>
    /// Sleeps until an event comes or <paramref name="milliseconds"/> pass, without taking the event from the
    /// queue; true when one is waiting.
    /// </summary>
    public bool WaitForEvent(int milliseconds) => SDL3.SDL_WaitEventTimeout(null, milliseconds);

    public void Dispose()
    {
        if (renderer is not null)
            SDL3.SDL_DestroyRenderer(renderer);
        if (window is not null)
            SDL3.SDL_DestroyWindow(window);
        renderer = null;
        window = null;
    }
}
