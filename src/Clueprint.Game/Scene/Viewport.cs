using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// Where the design canvas lands in a window: a strip along the window's bottom is kept for the banner, and
/// the canvas is scaled uniformly to fit the rest and centred there, the remainder letterboxed. Maps canvas
/// units to window coordinates and back.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The share of the window's height that the banner strip takes.</summary>
    public const float BannerShare = 0.08f;

    /// <summary>The largest canvas that fits a window of this size above its banner strip, centred.</summary>
    public static Viewport Fit(float windowWidth, float windowHeight)
    {
        float height = BannerStrip(windowWidth, windowHeight).Y;
        float scale = MathF.Min(windowWidth / DesignCanvas.Width, height / DesignCanvas.Height);
        return new Viewport(scale,
            (windowWidth - DesignCanvas.Width * scale) / 2,
            (height - DesignCanvas.Height * scale) / 2);
    }

    /// <summary>The banner's strip: the full width of the window along its bottom, never under the canvas.</summary>
    public static RectF BannerStrip(float windowWidth, float windowHeight)
    {
        float strip = windowHeight * BannerShare;
        return new RectF(0, windowHeight - strip, windowWidth, strip);
    }

    /// <summary>Where the whole canvas lies in the window.</summary>
    public RectF Canvas => ToWindow(new RectF(0, 0, DesignCanvas.Width, DesignCanvas.Height));

    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public RectF ToWindow(RectF canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}
