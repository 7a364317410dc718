using System.Numerics;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>Distances to a filled oval, the one that fills a box (the found ring's shape), measured closely enough for the content rules.</summary>
public static class Oval
{
    private const int RimPoints = 256, SegmentPoints = 64;

    /// <summary>How far a point lies from the oval filling <paramref name="box"/>: 0 inside it.</summary>
    public static float Distance(RectF box, Vector2 p)
    {
        var c = box.Centre;
        float a = box.Width / 2, b = box.Height / 2;
        if (a <= 0 || b <= 0)
            return Vector2.Distance(p, c);
        float nx = (p.X - c.X) / a, ny = (p.Y - c.Y) / b;
        if (nx * nx + ny * ny <= 1)
            return 0;
        float best = float.MaxValue;
        for (int i = 0; i < RimPoints; i++)
        {
            double angle = 2 * Math.PI * i / RimPoints;
            var rim = new Vector2(c.X + a * (float)Math.Cos(angle), c.Y + b * (float)Math.Sin(angle));
            best = Math.Min(best, Vector2.Distance(p, rim));
        }
        return best;
    }

    /// <summary>The least distance from the segment between <paramref name="from"/> and <paramref name="to"/> to the oval.</summary>
    public static float DistanceAlong(RectF box, Vector2 from, Vector2 to)
    {
        float best = float.MaxValue;
        for (int i = 0; i <= SegmentPoints; i++)
            best = Math.Min(best, Distance(box, Vector2.Lerp(from, to, i / (float)SegmentPoints)));
        return best;
    }
}
