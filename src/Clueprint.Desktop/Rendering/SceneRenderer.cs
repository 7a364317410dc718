using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// Draws a frame: the canvas with dark bars around it, then every shown object with a look, in drawing order, as the
/// texture of its look at its size in pixels. Nothing is allocated per frame once the textures exist.
/// </summary>
public sealed unsafe class SceneRenderer(GameWindow window, TextureCache textures)
{
    /// <summary>Textures are kept at most this many pixels on a side, whatever the renderer allows.</summary>
    private const int LargestTextureSide = 4096;

    private static readonly Rgba Bars = new(0x0E, 0x0E, 0x12, 0xFF);
    private static readonly Rgba CanvasGround = new(0x1C, 0x1C, 0x24, 0xFF);

    private readonly int maxSide = window.MaxTextureSide is > 0 and var side ? Math.Min(side, LargestTextureSide) : LargestTextureSide;

    /// <summary>Draws the scene into the back buffer; the caller presents it.</summary>
    public void Draw(Scene scene)
    {
        var renderer = window.Renderer;
        var viewport = window.PixelViewport;
        var canvas = LookPlacement.CanvasClip(viewport);
        var clip = new SDL_Rect { x = (int)canvas.X, y = (int)canvas.Y, w = (int)canvas.Width, h = (int)canvas.Height };
        SDL3.SDL_SetRenderClipRect(renderer, null);
        SetColour(renderer, CanvasGround);
        SDL3.SDL_RenderClear(renderer);
        DrawBars(renderer, clip);
        // World objects reach past the canvas and are seen only through the camera's view (not under the map's
        // header); the bars stay bare.
        var worldArea = Intersect(canvas, viewport.ToWindow(scene.Camera.View));
        var worldClip = new SDL_Rect { x = (int)worldArea.X, y = (int)worldArea.Y, w = (int)worldArea.Width, h = (int)worldArea.Height };
        SDL3.SDL_SetRenderClipRect(renderer, &worldClip);
        bool inWorld = true;

        var objects = scene.DrawOrder;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Look is null || !o.IsShown)
                continue;
            if (inWorld && o.Space == Space.Screen)
            {
                inWorld = false;
                SDL3.SDL_SetRenderClipRect(renderer, &clip);
            }
            if (LookPlacement.TryPlace(o, viewport, inWorld ? worldArea : canvas, maxSide, out var placement))
                DrawObject(renderer, placement);
        }
        SDL3.SDL_SetRenderClipRect(renderer, null);
        textures.EndFrame();
    }

    /// <summary>
    /// Where and at what size <paramref name="o"/>'s look would be drawn in the window as it is now, whether or
    /// not the object is shown, and even while it stands out of view (a part of the map the camera has not yet
    /// reached); false when it has no look.
    /// </summary>
    public bool TryPlace(SceneObject o, out LookPlacement placement) =>
        LookPlacement.TryPlace(o, window.PixelViewport, LookPlacement.Anywhere, maxSide, out placement);

    private void DrawObject(SDL_Renderer* renderer, LookPlacement placement)
    {
        var texture = textures.Get(placement.Size);
        if (texture is null)
            return;
        // A texture drawn at its own size onto whole pixels is copied texel for texel, which a software
        // renderer does far faster than filtering the same pixels; only one made smaller is stretched smoothly.
        bool ownSize = placement.Width == placement.Size.Width && placement.Height == placement.Size.Height;
        SDL3.SDL_SetTextureScaleMode(texture, ownSize ? SDL_ScaleMode.SDL_SCALEMODE_NEAREST : SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        var target = new SDL_FRect { x = placement.Left, y = placement.Top, w = placement.Width, h = placement.Height };
        SDL3.SDL_RenderTexture(renderer, texture, null, &target);
    }

    /// <summary>The part of <paramref name="canvas"/> (whole pixels) that <paramref name="view"/> covers, in whole pixels.</summary>
    private static RectF Intersect(RectF canvas, RectF view)
    {
        float x = MathF.Max(canvas.X, MathF.Round(view.X)), y = MathF.Max(canvas.Y, MathF.Round(view.Y));
        float right = MathF.Min(canvas.Right, MathF.Round(view.Right)), bottom = MathF.Min(canvas.Bottom, MathF.Round(view.Bottom));
        return new RectF(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    /// <summary>Fills the window outside the canvas: two bars, left and right or above and below.</summary>
    private void DrawBars(SDL_Renderer* renderer, SDL_Rect canvas)
    {
        SetColour(renderer, Bars);
        int w = window.PixelWidth, h = window.PixelHeight;
        var bars = stackalloc SDL_FRect[2];
        if (canvas.w < w)
        {
            bars[0] = new SDL_FRect { x = 0, y = 0, w = canvas.x, h = h };
            bars[1] = new SDL_FRect { x = canvas.x + canvas.w, y = 0, w = w - canvas.x - canvas.w, h = h };
        }
        else
        {
            bars[0] = new SDL_FRect { x = 0, y = 0, w = w, h = canvas.y };
            bars[1] = new SDL_FRect { x = 0, y = canvas.y + canvas.h, w = w, h = h - canvas.y - canvas.h };
        }
        SDL3.SDL_RenderFillRects(renderer, bars, 2);
    }

    private static void SetColour(SDL_Renderer* renderer, Rgba c) =>
        SDL3.SDL_SetRenderDrawColor(renderer, c.R, c.G, c.B, c.A);
}
