using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// Where the design canvas lands in a window: a strip along the window's bottom is kept for the banner, and
/// the canvas of the window's shape is scaled uniformly to fit the rest and centred there, the remainder
/// letterboxed. Maps canvas units to window coordinates and back.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY, CanvasShape Shape = CanvasShape.Portrait)
{
    /// <summary>The share of the window's height that the banner strip takes.</summary>
    public const float BannerShare = 0.08f;

    /// <summary>
    /// The largest canvas that fits a window of this size above its banner strip, centred: the canvas of the
    /// window's own shape unless <paramref name="shape"/> asks for the other.
    /// </summary>
    public static Viewport Fit(float windowWidth, float windowHeight, CanvasShape? shape = null)
    {
        var chosen = shape ?? DesignCanvas.ShapeFor(windowWidth, windowHeight);
        var size = DesignCanvas.Size(chosen);
        float height = BannerStrip(windowWidth, windowHeight).Y;
        float scale = MathF.Min(windowWidth / size.X, height / size.Y);
        return new Viewport(scale, (windowWidth - size.X * scale) / 2, (height - size.Y * scale) / 2, chosen);
    }

    /// <summary>The banner's strip: the full width of the window along its bottom, never under the canvas.</summary>
    public static RectF BannerStrip(float windowWidth, float windowHeight)
    {
        float strip = windowHeight * BannerShare;
        return new RectF(0, windowHeight - strip, windowWidth, strip);
    }

    /// <summary>
    /// The window size, at <paramref name="width"/> wide, that the canvas of <paramref name="shape"/> fills
    /// exactly together with its banner strip.
    /// </summary>
    public static float HeightFilledBy(CanvasShape shape, float width)
    {
        var size = DesignCanvas.Size(shape);
        return width * size.Y / size.X / (1 - BannerShare);
    }

    /// <summary>Where the whole canvas lies in the window.</summary>
    public RectF Canvas => ToWindow(DesignCanvas.Box(Shape));

    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public RectF ToWindow(RectF canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}
