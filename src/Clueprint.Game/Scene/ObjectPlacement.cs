namespace Clueprint.Game.Scene;

/// <summary>
/// Where a screen object stands relative to its parent's top-left corner, in each shape of the canvas: its
/// box in portrait, and in landscape the same box unless the content gives one of its own. No box means the
/// object fills its parent. An object may also belong to one shape only (the map's side art, say), and its
/// text may be set at another size in landscape (an answer's label in a wider button).
/// </summary>
public readonly record struct ObjectPlacement(RectF? Portrait, RectF? Landscape, CanvasShape? OnlyIn = null,
    ShapeTextSizes? TextSizes = null)
{
    public static readonly ObjectPlacement FillParent = new(null, null);

    /// <summary>The object's box relative to its parent in <paramref name="shape"/>, or null to fill the parent.</summary>
    public RectF? For(CanvasShape shape) => shape == CanvasShape.Landscape ? Landscape ?? Portrait : Portrait;

    /// <summary>Whether the object is part of the screen in <paramref name="shape"/>.</summary>
    public bool BelongsTo(CanvasShape shape) => OnlyIn is null || OnlyIn == shape;

    /// <summary>The box in <paramref name="shape"/> inside a parent whose box is <paramref name="parent"/>.</summary>
    public RectF Within(RectF parent, CanvasShape shape) =>
        For(shape) is { } r ? new RectF(parent.X + r.X, parent.Y + r.Y, r.Width, r.Height) : parent;
}

/// <summary>The size of an object's text in each shape of the canvas.</summary>
public readonly record struct ShapeTextSizes(float Portrait, float Landscape)
{
    public float For(CanvasShape shape) => shape == CanvasShape.Landscape ? Landscape : Portrait;
}
