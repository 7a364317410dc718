using System.Numerics;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Keyboard;

/// <summary>
/// What the keyboard can reach now, in reading order: every shown interface button that a click at its centre
/// would reach, and on the map every shown world object a tap at its centre would hit (the case buttons, the
/// rocket). Nothing hidden, covered or off the canvas takes part. The order is worked out from where the
/// objects are when the list is collected, since the map scrolls them and the window's shape moves them.
/// </summary>
public sealed class FocusTargets(Scene.Scene scene)
{
    private readonly List<SceneObject> targets = new(64);

    /// <summary>The first world object in the scene's order: on the map, the earliest case of the trail in view.</summary>
    private SceneObject? firstInWorld;

    public IReadOnlyList<SceneObject> All => targets;

    /// <summary>Collects the targets afresh, with <paramref name="extra"/> (the open case's picture) among them.</summary>
    public void Collect(SceneObject? extra)
    {
        targets.Clear();
        firstInWorld = null;
        if (extra is not null)
            targets.Add(extra);
        var objects = scene.DrawOrder;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o == extra || !IsReachable(o))
                continue;
            targets.Add(o);
            if (o.Space == Space.World)
                firstInWorld ??= o;
        }
        ReadingOrder.Sort(targets);
    }

    /// <summary>
    /// Where the ring starts among the collected targets: a button marked to come first, else the most recent
    /// of <paramref name="recent"/> still there, else the first thing in the world (the trail before the
    /// buttons on the screen), else the first one read.
    /// </summary>
    public SceneObject? Start(FocusHistory recent)
    {
        foreach (var o in targets)
        {
            if (o.Button is { FocusFirst: true })
                return o;
        }
        if (recent.MostRecentOf(targets) is { } back)
            return back;
        return firstInWorld ?? (targets.Count > 0 ? targets[0] : null);
    }

    /// <summary>Whether the keyboard can press this object now.</summary>
    public bool IsReachable(SceneObject o)
    {
        if (o.Button is null && (o.Collider is null || o.Space != Space.World))
            return false;
        if (!o.IsShown)
            return false;
        var centre = o.ScreenBox.Centre;
        if (!OnCanvas(centre, scene.CanvasSize))
            return false;
        var clickTarget = scene.ClickTargetAt(centre);
        return o.Button is not null ? clickTarget == o : clickTarget is null && scene.HitTest(centre) == o;
    }

    /// <summary>The target after (or before) <paramref name="current"/> in reading order, going round.</summary>
    public SceneObject? Next(SceneObject current, int step)
    {
        if (targets.Count == 0)
            return null;
        int index = targets.IndexOf(current);
        if (index < 0)
            return targets[step > 0 ? 0 : targets.Count - 1];
        return targets[(index + step + targets.Count) % targets.Count];
    }

    /// <summary>The nearest target in a direction from <paramref name="current"/>, or null when none lies that way.</summary>
    public SceneObject? Toward(SceneObject current, Vector2 direction)
    {
        var from = current.ScreenBox.Centre;
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var o in targets)
        {
            if (o == current)
                continue;
            var gap = o.ScreenBox.Centre - from;
            float along = Vector2.Dot(gap, direction);
            if (along <= 1)
                continue;
            float across = MathF.Abs(gap.X * direction.Y - gap.Y * direction.X);
            // Straight ahead beats a little closer but far to the side.
            float score = along + 2 * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }
        return best;
    }

    private static bool OnCanvas(Vector2 p, Vector2 canvas) =>
        p.X >= 0 && p.Y >= 0 && p.X <= canvas.X && p.Y <= canvas.Y;
}
