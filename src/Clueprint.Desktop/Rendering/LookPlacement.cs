using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Rendering;

/// <summary>The size a look is rasterised at: its texture's pixels and how many of them one of the object's units takes.</summary>
public readonly record struct LookSize(Look Look, int Width, int Height, float PixelsPerUnit)
{
    /// <summary>Sizes that differ only past the thousandth of a pixel per unit share one texture.</summary>
    public LookKey Key => new(LookContent.Of(Look), Width, Height, (int)MathF.Round(PixelsPerUnit * 1000));
}

/// <summary>What a texture of a look is kept by: looks that paint the same, at the same size, share one.</summary>
public readonly record struct LookKey(LookContent Content, int Width, int Height, int PixelsPerUnitMilli);

/// <summary>
/// Where an object's look is drawn in the window and at what size it is rasterised: the box in whole pixels,
/// so that neighbours that touch on the canvas meet without a seam, and a texture of that size, made smaller
/// past the largest side a texture may have. The world moves under the camera in whole pixels, so that a
/// look scrolling across the window keeps one pixel size, and with it its texture.
/// </summary>
public readonly record struct LookPlacement(float Left, float Top, int Width, int Height, LookSize Size)
{
    /// <summary>A clip that takes every box: for the size a look would have wherever it stands.</summary>
    public static readonly RectF Anywhere = new(-1e9f, -1e9f, 2e9f, 2e9f);

    /// <summary>
    /// Places <paramref name="o"/>'s look for a canvas at <paramref name="viewport"/> clipped to
    /// <paramref name="clip"/>; false when it has no look or nothing of it would be seen.
    /// </summary>
    public static bool TryPlace(SceneObject o, Viewport viewport, RectF clip, int maxSide, out LookPlacement placement)
    {
        placement = default;
        if (o.Look is not { } look)
            return false;
        var box = viewport.ToWindow(o.ScreenBox);
        if (o.Space == Space.World)
            box = AtWholePixelCamera(box, o.Scene.Camera, viewport.Scale);
        if (box.Right <= clip.X || box.Bottom <= clip.Y || box.X >= clip.Right || box.Y >= clip.Bottom)
            return false;
        float left = MathF.Round(box.X), top = MathF.Round(box.Y);
        int width = (int)(MathF.Round(box.Right) - left), height = (int)(MathF.Round(box.Bottom) - top);
        if (width <= 0 || height <= 0)
            return false;
        // The look's sizes are in the object's own units: canvas units on screen, world units in the world.
        float pixelsPerUnit = o.Box.Width > 0 ? box.Width / o.Box.Width
            : o.Box.Height > 0 ? box.Height / o.Box.Height : 1;
        int textureWidth = width, textureHeight = height;
        if (width > maxSide || height > maxSide)
        {
            // Past the limit the texture is made smaller and stretched: softer, but never refused.
            float shrink = (float)maxSide / Math.Max(width, height);
            textureWidth = Math.Max(1, (int)(width * shrink));
            textureHeight = Math.Max(1, (int)(height * shrink));
            pixelsPerUnit *= shrink;
        }
        placement = new LookPlacement(left, top, width, height, new LookSize(look, textureWidth, textureHeight, pixelsPerUnit));
        return true;
    }

    /// <summary>
    /// A world box moved by less than half a pixel, to where it stands when the camera's offset is a whole
    /// number of pixels: otherwise its rounded edges, and so its size, would change from frame to frame of a
    /// scroll, and each new size would be rasterised anew in the frame that drew it.
    /// </summary>
    private static RectF AtWholePixelCamera(RectF box, MainCamera camera, float scale)
    {
        float right = -camera.Position.X * DesignCanvas.UnitsPerWorldUnit * scale;
        float down = camera.Position.Y * DesignCanvas.UnitsPerWorldUnit * scale;
        return box with { X = box.X + MathF.Round(right) - right, Y = box.Y + MathF.Round(down) - down };
    }

    /// <summary>The canvas in whole window pixels, which the objects are clipped to.</summary>
    public static RectF CanvasClip(Viewport viewport)
    {
        var canvas = viewport.Canvas;
        return new RectF(MathF.Round(canvas.X), MathF.Round(canvas.Y), MathF.Round(canvas.Width), MathF.Round(canvas.Height));
    }
}
