using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// The two design canvases every screen is laid out on: portrait, the phone's shape the cases were drawn for,
/// and landscape, the desktop's, whose height with the banner strip under it makes 16:9. The window's shape
/// picks one. The world is drawn at one scale on both.
/// </summary>
public static class DesignCanvas
{
    public static readonly Vector2 Portrait = new(1080, 1920);
    public static readonly Vector2 Landscape = new(1920, 1000);

    /// <summary>World units of height that the main camera shows on the portrait canvas.</summary>
    public const float WorldUnitsOnScreen = 10;

    /// <summary>Canvas units per world unit, on either canvas.</summary>
    public const float UnitsPerWorldUnit = 1920 / WorldUnitsOnScreen;

    /// <summary>The canvas of a shape, in canvas units.</summary>
    public static Vector2 Size(CanvasShape shape) => shape == CanvasShape.Landscape ? Landscape : Portrait;

    /// <summary>The whole canvas of a shape as a box.</summary>
    public static RectF Box(CanvasShape shape)
    {
        var size = Size(shape);
        return new RectF(0, 0, size.X, size.Y);
    }

    /// <summary>The shape that suits a window: landscape when it is wider than tall.</summary>
    public static CanvasShape ShapeFor(float windowWidth, float windowHeight) =>
        windowWidth > windowHeight ? CanvasShape.Landscape : CanvasShape.Portrait;
}
