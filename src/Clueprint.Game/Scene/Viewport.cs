using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// Where the design canvas lands in a window: scaled uniformly to fit and centred, the rest letterboxed.
/// Maps canvas units to window coordinates and back.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY)
{
    /// <summary>The largest canvas that fits a window of this size, centred.</summary>
    public static Viewport Fit(float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / DesignCanvas.Width, windowHeight / DesignCanvas.Height);
        return new Viewport(scale,
            (windowWidth - DesignCanvas.Width * scale) / 2,
            (windowHeight - DesignCanvas.Height * scale) / 2);
    }

    public Vector2 ToWindow(Vector2 canvas) => new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    public RectF ToWindow(RectF canvas) =>
        new(OffsetX + canvas.X * Scale, OffsetY + canvas.Y * Scale, canvas.Width * Scale, canvas.Height * Scale);
}
