using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Clueprint.Game.Levels;
using Clueprint.Game.Levels.Feedback;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Close-ups (objects named <c>magnifier</c> or <c>magnifierK</c>): each lies wholly inside the case's picture,
/// its lens covers no other target and no person, and its handle points towards its own target: the target
/// whose tap shows it, or, where no case rule shows it, the target of the same number (<c>target</c>,
/// <c>targetK</c>). Pointing means both that the target lies within 45° of the handle's line and that the
/// line, carried on, passes the target within a lens's width, so the lens slid along it would land there.
/// The handle itself lies over no other target and no person's face either, nor over its own target or the
/// found ring drawn around it, and its tip stops no further than <see cref="MaxReach"/> short of that ring.
/// The lens and the handle come from the frame picture.
/// </summary>
public sealed partial class MagnifierRule
{
    private const float Slack = RuleSlack.Canvas;

    /// <summary>The handle points at the target when the target lies within this angle of the handle's line.</summary>
    private const double HandleCone = 45.0 + 1e-3;

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        var opened = OpenedBy(scene);
        foreach (var magnifier in scene.DrawOrder.Where(o => o.Space == Space.Screen && CloseUps.IsCloseUp(o.Name)))
        {
            var openers = opened.TryGetValue(magnifier, out var found)
                ? found
                : [new Opener("target" + magnifier.Name["magnifier".Length..], null, false)];
            foreach (var fault in CheckOne(magnifier, openers))
                yield return fault;
        }
    }

    /// <summary>
    /// A target whose tap shows a close-up; <paramref name="Rings"/> when that tap draws the found ring, around
    /// <paramref name="Ring"/> if the rule names one, else around the target.
    /// </summary>
    private sealed record Opener(string Target, SceneObject? Ring, bool Rings);

    /// <summary>For each close-up that a case's tap rule shows, the targets whose taps show it.</summary>
    private static Dictionary<SceneObject, List<Opener>> OpenedBy(Scene.Scene scene)
    {
        var opened = new Dictionary<SceneObject, List<Opener>>();
        foreach (var script in scene.Components.OfType<LevelScript>())
        {
            foreach (var tap in script.Taps)
            {
                if (tap.Target is not { } target)
                    continue;
                foreach (var shown in tap.Shows.Where(o => CloseUps.IsCloseUp(o.Name)))
                {
                    if (!opened.TryGetValue(shown, out var openers))
                        opened[shown] = openers = [];
                    var opener = new Opener(target, tap.Ring, tap.Finds(script));
                    if (!openers.Contains(opener))
                        openers.Add(opener);
                }
            }
        }
        return opened;
    }

    /// <summary>A person's face, inside the hair, fills about this share of the picture's box across.</summary>
    private const float FaceShare = 0.7f;

    private static IEnumerable<RuleFault> CheckOne(SceneObject magnifier, List<Opener> openers)
    {
        var targets = openers.Select(o => o.Target).Distinct().ToList();
        var picture = Ancestors(magnifier).FirstOrDefault(a => a.Name == "picture");
        if (picture is null)
        {
            yield return RuleFault.About(magnifier, "the close-up is not inside a picture");
            yield break;
        }
        var m = magnifier.Box;
        var p = picture.Box;
        if (m.X < p.X - Slack || m.Y < p.Y - Slack || m.Right > p.Right + Slack || m.Bottom > p.Bottom + Slack)
            yield return RuleFault.About(magnifier, "the close-up reaches outside its picture",
                $"{Box(m)} in {Box(p)}");
        if (Lens(magnifier) is not { } lens)
        {
            yield return RuleFault.About(magnifier, "the close-up has no magnifier frame, so no handle");
            yield break;
        }
        var scenery = picture.Descendants().Where(o => !Ancestors(o).Prepend(o).Any(a => CloseUps.IsCloseUp(a.Name))).ToList();
        var own = scenery.Where(o => targets.Contains(o.Name) && o.Collider is not null).ToList();
        foreach (var other in scenery.Where(o => !targets.Contains(o.Name) && o.Collider is not null && TargetName().IsMatch(o.Name)))
        {
            if (Covers(lens, other.Box))
                yield return RuleFault.About(magnifier, $"the close-up covers {other.Name}");
        }
        // A handle laid over another tappable thing hides it from the player as much as the lens would.
        foreach (var other in scenery.Where(o => !targets.Contains(o.Name) && o.Collider is not null))
        {
            if (MinAlong(lens.HandleStart, lens.HandleEnd, other.Box) < lens.HandleRadius - Slack)
                yield return RuleFault.About(magnifier, $"the handle lies over {other.Name}");
        }
        foreach (var person in scenery.Where(IsPerson))
        {
            var face = person.Box;
            float faceRadius = FaceShare * Math.Min(face.Width, face.Height) / 2;
            if (Covers(lens, face))
                yield return RuleFault.About(magnifier, $"the close-up covers the person {person.Name}");
            else if (lens.HandleDistance(face.Centre) < lens.HandleRadius + faceRadius - Slack)
                yield return RuleFault.About(magnifier, $"the handle lies over the person {person.Name}");
        }
        string named = string.Join(" or ", targets);
        if (own.Count == 0)
        {
            yield return RuleFault.About(magnifier, $"the close-up has no target named {named} to point at");
            yield break;
        }
        var (besides, reach) = KeptBesideItsProof(magnifier, picture, lens, own, openers);
        foreach (var fault in besides)
            yield return fault;
        double angle = own.Min(target =>
        {
            var towards = target.Box.Centre - lens.Centre;
            return towards.LengthSquared() == 0 ? 180 : AngleBetween(lens.Handle, towards);
        });
        if (angle > HandleCone)
            yield return RuleFault.About(magnifier, $"the handle does not point at {named}",
                $"{angle.ToString("0", CultureInfo.InvariantCulture)}° off");
        else if (own.Min(target => lens.LineDistance(target.Box)) > lens.Radius)
            yield return RuleFault.About(magnifier, $"the handle's line passes wide of {named}");
        // Only a handle that points at its proof can be too far from it; one that points elsewhere is said already.
        else if (reach > MaxReach + Slack)
            yield return RuleFault.About(magnifier, $"the close-up stands too far from {named}",
                $"its handle stops {reach.ToString("0", CultureInfo.InvariantCulture)} short");
    }

    /// <summary>
    /// How far the handle's tip may stop short of the ring around its proof (of the proof's box where its tap
    /// draws no ring): further, and the eye no longer runs from the lens to what it enlarges.
    /// </summary>
    public const float MaxReach = 60;

    /// <summary>
    /// The close-up shows its proof beside it: its handle lies over neither the proof nor the ring drawn around
    /// the proof when it is found, and the handle's tip comes within <see cref="MaxReach"/> of that ring.
    /// </summary>
    private static (List<RuleFault> Faults, float Reach) KeptBesideItsProof(SceneObject magnifier, SceneObject picture,
        LensShape lens, List<SceneObject> own, List<Opener> openers)
    {
        var faults = new List<RuleFault>();
        float ringReach = RingStroke(picture) / 2;
        float nearest = float.MaxValue;
        foreach (var target in own)
        {
            if (MinAlong(lens.HandleStart, lens.HandleEnd, target.Box) < lens.HandleRadius - Slack)
                faults.Add(RuleFault.About(magnifier, $"the handle lies over its own {target.Name}"));
            float gap = BoxDistance(target.Box, lens.Tip);
            if (openers.FirstOrDefault(o => o.Target == target.Name && o.Rings) is { } opener)
            {
                var r = TapFeedback.RingBox(opener.Ring?.Box ?? target.Box);
                var ring = new RectF(r.X - ringReach, r.Y - ringReach, r.Width + 2 * ringReach, r.Height + 2 * ringReach);
                if (Oval.DistanceAlong(ring, lens.HandleStart, lens.HandleEnd) < lens.HandleRadius - Slack)
                    faults.Add(RuleFault.About(magnifier, $"the handle crosses the found ring around {(opener.Ring ?? target).Name}"));
                gap = Oval.Distance(ring, lens.Tip);
            }
            nearest = Math.Min(nearest, gap);
        }
        return (faults, nearest);
    }

    /// <summary>How thick the found ring of the case is drawn: the widest stroke of the panel's <c>foundRing</c>.</summary>
    private static float RingStroke(SceneObject picture)
    {
        float stroke = 0;
        foreach (var layer in picture.Parent?.FindChild("foundRing")?.Look?.Layers ?? [])
            stroke = Math.Max(stroke, layer.Shape?.StrokeWidth ?? 0);
        return stroke;
    }

    /// <summary>
    /// Lens and handle of a close-up, in canvas units: the handle is drawn as a thick line from
    /// <paramref name="HandleStart"/> to <paramref name="HandleEnd"/>, <paramref name="HandleRadius"/> either side.
    /// </summary>
    private readonly record struct LensShape(Vector2 Centre, float Radius, Vector2 Handle,
        Vector2 HandleStart, Vector2 HandleEnd, float HandleRadius)
    {
        /// <summary>The far end of the handle, round as it is drawn.</summary>
        public Vector2 Tip => HandleEnd + Vector2.Normalize(HandleEnd - HandleStart) * HandleRadius;

        /// <summary>How far a point lies from the handle's middle line.</summary>
        public float HandleDistance(Vector2 point) => SegmentDistance(HandleStart, HandleEnd, point);

        /// <summary>How far a box lies from the handle's line carried on from the lens's centre, without end.</summary>
        public float LineDistance(RectF box) =>
            MinAlong(Centre, Centre + Vector2.Normalize(Handle) * (DesignCanvas.Landscape.X + DesignCanvas.Portrait.Y), box);
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float BoxDistance(RectF box, Vector2 p) =>
        Vector2.Distance(p, new Vector2(Math.Clamp(p.X, box.X, box.Right), Math.Clamp(p.Y, box.Y, box.Bottom)));

    /// <summary>
    /// The least distance between a box and the segment from <paramref name="a"/> to <paramref name="b"/>: the
    /// distance to a box is convex along a line, so a ternary search finds it.
    /// </summary>
    private static float MinAlong(Vector2 a, Vector2 b, RectF box)
    {
        float lo = 0, hi = 1;
        for (int i = 0; i < 60; i++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (BoxDistance(box, Vector2.Lerp(a, b, m1)) <= BoxDistance(box, Vector2.Lerp(a, b, m2)))
                hi = m2;
            else
                lo = m1;
        }
        return BoxDistance(box, Vector2.Lerp(a, b, (lo + hi) / 2));
    }

    /// <summary>
    /// The frame pictures: where the lens sits in the square picture, its radius, and which way the handle
    /// points (y down). The plain frame's handle points down and to the right; the others are its mirror images.
    /// The handle is drawn from (364, 364) to (488, 488) of the 520-unit square, about 30 units either side.
    /// </summary>
    private static readonly Dictionary<string, (Vector2 Centre, float Radius, Vector2 Handle)> Frames = new(StringComparer.Ordinal)
    {
        ["art/magnifier-frame.svg"] = (new(220 / 520f, 220 / 520f), 206 / 520f, new(1, 1)),
        ["art/magnifier-frame-down-left.svg"] = (new(300 / 520f, 220 / 520f), 206 / 520f, new(-1, 1)),
        ["art/magnifier-frame-up-left.svg"] = (new(300 / 520f, 300 / 520f), 206 / 520f, new(-1, -1)),
        ["art/magnifier-frame-up-right.svg"] = (new(220 / 520f, 300 / 520f), 206 / 520f, new(1, -1)),
    };

    /// <summary>Where the handle starts and ends, seen from the lens's centre along the handle, and its half width.</summary>
    private const float HandleFrom = 144 / 520f, HandleTo = 268 / 520f, HandleHalfWidth = 30 / 520f;

    /// <summary>Frame pictures whose names the rule knows, for the content's documentation and tests.</summary>
    public static IReadOnlyCollection<string> FramePictures => Frames.Keys;

    private static LensShape? Lens(SceneObject magnifier)
    {
        foreach (var o in magnifier.Descendants().Prepend(magnifier))
        {
            foreach (var layer in o.Look?.Layers ?? [])
            {
                if (layer.Picture is null || !Frames.TryGetValue(layer.Picture, out var frame))
                    continue;
                var b = o.Box;
                var box = new RectF(b.X + b.Width * layer.Inset.X, b.Y + b.Height * layer.Inset.Y,
                    b.Width * layer.Inset.Width, b.Height * layer.Inset.Height);
                // The frame is square and fitted into its box keeping its shape (or stretched to it).
                float w = box.Width, h = box.Height, x = box.X, y = box.Y;
                if (layer.Fit == PictureFit.Contain)
                {
                    float side = Math.Min(w, h);
                    (x, y, w, h) = (x + (w - side) / 2, y + (h - side) / 2, side, side);
                }
                var centre = new Vector2(x + frame.Centre.X * w, y + frame.Centre.Y * h);
                float across = Math.Min(w, h);
                var along = new Vector2(frame.Handle.X * w, frame.Handle.Y * h);
                return new LensShape(centre, frame.Radius * across, frame.Handle,
                    centre + along * HandleFrom, centre + along * HandleTo, HandleHalfWidth * across);
            }
        }
        return null;
    }

    /// <summary>A person is drawn with one of the people pictures, whose file names end in "-default".</summary>
    private static bool IsPerson(SceneObject o) =>
        o.Look?.Layers.Any(l => l.Picture is { } pic && pic.StartsWith("art/emoji/", StringComparison.Ordinal) &&
                                pic.EndsWith("-default.svg", StringComparison.Ordinal)) == true;

    private static bool Covers(LensShape lens, RectF box)
    {
        float nx = Math.Clamp(lens.Centre.X, box.X, box.Right), ny = Math.Clamp(lens.Centre.Y, box.Y, box.Bottom);
        return Vector2.Distance(new Vector2(nx, ny), lens.Centre) < lens.Radius - Slack;
    }

    private static double AngleBetween(Vector2 a, Vector2 b) =>
        Math.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(b)), -1f, 1f)) * 180 / Math.PI;

    private static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (var a = o.Parent; a is not null; a = a.Parent)
            yield return a;
    }


    private static string Box(RectF r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:0}, {r.Y:0}, {r.Width:0}, {r.Height:0}]");

    [GeneratedRegex("^target[0-9]*$")]
    private static partial Regex TargetName();
}
