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
/// past the largest side a texture may have.
/// </summary>
public readonly record struct LookPlacement(float Left, float Top, int Width, int Height, LookSize Size)
{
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

    /// <summary>The canvas in whole window pixels, which the objects are clipped to.</summary>
    public static RectF CanvasClip(Viewport viewport)
    {
        var canvas = viewport.Canvas;
        return new RectF(MathF.Round(canvas.X), MathF.Round(canvas.Y), MathF.Round(canvas.Width), MathF.Round(canvas.Height));
    }
}
