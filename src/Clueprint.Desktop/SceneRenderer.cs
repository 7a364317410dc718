using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop;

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
        var canvas = viewport.ToWindow(new RectF(0, 0, DesignCanvas.Width, DesignCanvas.Height));
        var clip = new SDL_Rect
        {
            x = (int)MathF.Round(canvas.X),
            y = (int)MathF.Round(canvas.Y),
            w = (int)MathF.Round(canvas.Width),
            h = (int)MathF.Round(canvas.Height),
        };
        SDL3.SDL_SetRenderClipRect(renderer, null);
        SetColour(renderer, CanvasGround);
        SDL3.SDL_RenderClear(renderer);
        DrawBars(renderer, clip);
        // World objects reach past the canvas and are seen only through the camera's view (not under the map's
        // header); the bars stay bare.
        var worldClip = Intersect(clip, PixelRect(viewport.ToWindow(scene.Camera.View)));
        SDL3.SDL_SetRenderClipRect(renderer, &worldClip);
        bool inWorld = true;

        var objects = scene.DrawOrder;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Look is not { } look || !o.IsShown)
                continue;
            if (inWorld && o.Space == Space.Screen)
            {
                inWorld = false;
                SDL3.SDL_SetRenderClipRect(renderer, &clip);
            }
            DrawObject(renderer, o, look, viewport, inWorld ? worldClip : clip);
        }
        SDL3.SDL_SetRenderClipRect(renderer, null);
        textures.EndFrame();
    }

    private void DrawObject(SDL_Renderer* renderer, SceneObject o, Look look, Viewport viewport, SDL_Rect clip)
    {
        var box = viewport.ToWindow(o.ScreenBox);
        if (box.Right <= clip.x || box.Bottom <= clip.y || box.X >= clip.x + clip.w || box.Y >= clip.y + clip.h)
            return;
        // Edges are rounded to whole pixels: crisp, and neighbours that touch on the canvas meet without a seam.
        float left = MathF.Round(box.X), top = MathF.Round(box.Y);
        int width = (int)(MathF.Round(box.Right) - left), height = (int)(MathF.Round(box.Bottom) - top);
        if (width <= 0 || height <= 0)
            return;
        // The look's sizes are in the object's own units: canvas units on screen, world units in the world.
        float pixelsPerUnit = o.Box.Width > 0 ? box.Width / o.Box.Width
            : o.Box.Height > 0 ? box.Height / o.Box.Height : 1;
        int textureWidth = width, textureHeight = height;
        float shrink = 1;
        if (width > maxSide || height > maxSide)
        {
            // Past the limit the texture is made smaller and stretched: softer, but never refused.
            shrink = (float)maxSide / Math.Max(width, height);
            textureWidth = Math.Max(1, (int)(width * shrink));
            textureHeight = Math.Max(1, (int)(height * shrink));
        }
        var texture = textures.Get(look, textureWidth, textureHeight, pixelsPerUnit * shrink);
        if (texture is null)
            return;
        var target = new SDL_FRect { x = left, y = top, w = width, h = height };
        SDL3.SDL_RenderTexture(renderer, texture, null, &target);
    }

    private static SDL_Rect PixelRect(RectF r)
    {
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        return new SDL_Rect { x = x, y = y, w = (int)MathF.Round(r.Right) - x, h = (int)MathF.Round(r.Bottom) - y };
    }

    private static SDL_Rect Intersect(SDL_Rect a, SDL_Rect b)
    {
        int x = Math.Max(a.x, b.x), y = Math.Max(a.y, b.y);
        int right = Math.Min(a.x + a.w, b.x + b.w), bottom = Math.Min(a.y + a.h, b.y + b.h);
        return new SDL_Rect { x = x, y = y, w = Math.Max(0, right - x), h = Math.Max(0, bottom - y) };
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
