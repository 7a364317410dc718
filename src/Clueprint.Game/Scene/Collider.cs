using System.Numerics;

namespace Clueprint.Game.Scene;

public enum ColliderShape { Box, Circle, Polygon }

/// <summary>The 2D collision shape of an object, which the named tap's hit test uses.</summary>
public sealed class Collider
{
    public Collider(ColliderShape shape, IReadOnlyList<Vector2>? points = null)
    {
        Shape = shape;
        Points = points ?? [];
    }

    public ColliderShape Shape { get; }

    /// <summary>Polygon corners, as fractions of the object's box (x right, y down).</summary>
    public IReadOnlyList<Vector2> Points { get; }

    /// <summary>Whether a point given as a fraction of the object's box lies inside the shape.</summary>
    public bool ContainsFraction(Vector2 f)
    {
        switch (Shape)
        {
            case ColliderShape.Box:
                return f.X >= 0 && f.X <= 1 && f.Y >= 0 && f.Y <= 1;
            case ColliderShape.Circle:
                var d = f - new Vector2(0.5f, 0.5f);
                return d.LengthSquared() <= 0.25f;
            default:
                return InsidePolygon(f);
        }
    }

    private bool InsidePolygon(Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = Points.Count - 1; i < Points.Count; j = i++)
        {
            Vector2 a = Points[i], b = Points[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
