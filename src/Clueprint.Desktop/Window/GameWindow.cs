using Clueprint.Game.Scene;
using Clueprint.Game.Settings;
using SDL;

namespace Clueprint.Desktop.Window;

/// <summary>
/// The game's SDL window and its renderer: resizable, at the screen's full pixel density; its shape picks the canvas. Keeps
/// the window's size in window coordinates (where pointer events are) and in pixels (where drawing is).
/// </summary>
public sealed unsafe class GameWindow : IDisposable
{
    public const string Title = "Clueprint";

    private SDL_Window* window;
    private SDL_Renderer* renderer;

    private GameWindow(SDL_Window* window, SDL_Renderer* renderer)
    {
        this.window = window;
        this.renderer = renderer;
        SDL3.SDL_SetWindowMinimumSize(window, WindowPlacement.SmallestWidth, WindowPlacement.SmallestHeight);
        RefreshSize();
    }

    public SDL_Renderer* Renderer => renderer;

    public SDL_Window* Handle => window;

    public bool IsFullScreen => (SDL3.SDL_GetWindowFlags(window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>Asks for a windowed size, in window coordinates; the window's resize event follows.</summary>
    public void SetSize(int width, int height) => SDL3.SDL_SetWindowSize(window, width, height);

    /// <summary>Full screen at the desktop's own resolution, or back to the window it was.</summary>
    public void SetFullScreen(bool on) => SDL3.SDL_SetWindowFullscreen(window, on);

    /// <summary>The window's size now, in window coordinates; kept for the next run while not full screen.</summary>
    public (int Width, int Height) WindowedSize
    {
        get
        {
            int w, h;
            SDL3.SDL_GetWindowSize(window, &w, &h);
            return (w, h);
        }
    }

    /// <summary>Size in window coordinates, the units of pointer events.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Size of the drawing surface in pixels; larger than the window size on high-density screens.</summary>
    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>The canvas shape asked for on the command line, whatever the window's own shape; null to follow the window.</summary>
    public CanvasShape? ForcedShape { get; set; }

    /// <summary>The shape of the canvas drawn in the window now.</summary>
    public CanvasShape Shape => WindowViewport.Shape;

    /// <summary>Where the canvas lies in window coordinates.</summary>
    public Viewport WindowViewport { get; private set; }

    /// <summary>Where the canvas lies in pixels.</summary>
    public Viewport PixelViewport { get; private set; }

    /// <summary>
    /// The size of the first window on the primary display: the last one when it fits, else the largest
    /// window of the display's own shape that fits its usable area.
    /// </summary>
    public static (int Width, int Height) FirstSize(int rememberedWidth, int rememberedHeight)
    {
        var display = SDL3.SDL_GetPrimaryDisplay();
        SDL_Rect usable;
        if (display == 0 || !SDL3.SDL_GetDisplayUsableBounds(display, &usable))
            usable = default;
        float scale = display == 0 ? 1 : SDL3.SDL_GetDisplayContentScale(display);
        return WindowPlacement.FirstWindow(usable.w, usable.h, scale, rememberedWidth, rememberedHeight);
    }

    /// <summary>Opens the window; null, with SDL's reason, when that is not possible.</summary>
    public static GameWindow? Open(int width, int height, out string error)
    {
        error = "";
        // Hidden until the game is ready to draw into it.
        var flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY |
                    SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        SDL_Window* window = SDL3.SDL_CreateWindow(Title, width, height, flags);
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
        // Both from the window's own shape, so the two never disagree by a rounding.
        var shape = ForcedShape ?? DesignCanvas.ShapeFor(Width, Height);
        WindowViewport = Viewport.Fit(Width, Height, shape);
        PixelViewport = Viewport.Fit(PixelWidth, PixelHeight, shape);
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
