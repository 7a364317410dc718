using System.Runtime.CompilerServices;
using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// A look compared by what it paints rather than by which object it is: the fifty previews' backdrops, or
/// two buttons with the same picture and text, paint the same pixels and so share one texture. Each look's
/// hash is worked out once and kept beside it for as long as the look lives.
/// </summary>
public readonly struct LookContent : IEquatable<LookContent>
{
    private static readonly ConditionalWeakTable<Look, StrongBox<int>> Hashes = [];

    private readonly int hash;

    private LookContent(Look look, int hash)
    {
        Look = look;
        this.hash = hash;
    }

    public Look Look { get; }

    public static LookContent Of(Look look)
    {
        if (!Hashes.TryGetValue(look, out var box))
            box = Hashes.GetValue(look, l => new StrongBox<int>(HashOf(l)));
        return new LookContent(look, box.Value);
    }

    public bool Equals(LookContent other) =>
        ReferenceEquals(Look, other.Look) || (hash == other.hash && Look is not null && other.Look is not null && SameLayers(Look, other.Look));

    public override bool Equals(object? obj) => obj is LookContent other && Equals(other);

    public override int GetHashCode() => hash;

    public static bool operator ==(LookContent left, LookContent right) => left.Equals(right);

    public static bool operator !=(LookContent left, LookContent right) => !left.Equals(right);

    private static bool SameLayers(Look a, Look b)
    {
        if (a.Layers.Count != b.Layers.Count)
            return false;
        for (int i = 0; i < a.Layers.Count; i++)
        {
            Layer x = a.Layers[i], y = b.Layers[i];
            if (x.Inset != y.Inset || x.Picture != y.Picture || x.Fit != y.Fit || x.Text != y.Text || !SameShape(x.Shape, y.Shape))
                return false;
        }
        return true;
    }

    private static bool SameShape(ShapeStyle? x, ShapeStyle? y) =>
        ReferenceEquals(x, y) || (x is not null && y is not null && x.Kind == y.Kind && x.Fill == y.Fill &&
            x.Stroke == y.Stroke && x.StrokeWidth == y.StrokeWidth && x.Radius == y.Radius && x.Points.SequenceEqual(y.Points));

    private static int HashOf(Look look)
    {
        var hash = new HashCode();
        foreach (var layer in look.Layers)
        {
            hash.Add(layer.Inset);
            hash.Add(layer.Picture);
            hash.Add(layer.Fit);
            hash.Add(layer.Text);
            if (layer.Shape is { } shape)
            {
                hash.Add(shape.Kind);
                hash.Add(shape.Fill);
                hash.Add(shape.Stroke);
                hash.Add(shape.StrokeWidth);
                hash.Add(shape.Radius);
                hash.Add(shape.Points.Count);
            }
        }
        return hash.ToHashCode();
    }
}
