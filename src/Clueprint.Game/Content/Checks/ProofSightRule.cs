using System.Globalization;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// A proof a player cannot see is not fair, and a target a finger cannot hit is not either. Every object a
/// case's tap rule or decoy names is at least <see cref="MinTarget"/> square. Under every target whose tap finds the
/// proof, a part of it or wins, something is drawn that the eye can catch before the tap: a drawn detail at
/// least <see cref="MinDetail"/> on its shorter side, shown with the target, lying mostly under it and no
/// larger than a few targets (the backdrop does not count); or a cue the case draws to lead the eye there, an
/// object named after the target with <c>Cue</c> (<c>target1Cue</c>), as large, beside the target.
/// </summary>
public sealed class ProofSightRule
{
    /// <summary>The least width and height of a tap target, in design units.</summary>
    public const float MinTarget = 88;

    /// <summary>The least shorter side of the drawn detail under a proof target, or of its cue.</summary>
    public const float MinDetail = 40;

    /// <summary>How far from its target a cue may stand and still lead the eye to it.</summary>
    public const float CueReach = 88;

    /// <summary>A detail is at most this many times the target's area; larger, it is the scene behind the proof.</summary>
    private const float DetailAreaShare = 4;

    /// <summary>The end of a cue's name.</summary>
    public const string CueSuffix = "Cue";

    private const float Slack = RuleSlack.Canvas;

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        foreach (var script in scene.Components.OfType<LevelScript>())
        {
            if (script.PanelLevel.FindChild("picture") is not { } picture)
                continue;
            var inPicture = picture.Descendants().ToList();
            var tapped = script.Taps.Where(t => t.Target is not null).Select(t => t.Target!)
                .Concat(script.Decoys.Select(d => d.Object.Name)).ToHashSet(StringComparer.Ordinal);
            var proof = script.Taps.Where(t => t.Target is not null && (t.FindsProof || t.Found >= 0 || t.Wins))
                .Select(t => t.Target!).ToHashSet(StringComparer.Ordinal);
            foreach (var target in inPicture.Where(o => o.Collider is not null && tapped.Contains(o.Name)))
            {
                var box = target.Box;
                if (box.Width < MinTarget - Slack || box.Height < MinTarget - Slack)
                    yield return RuleFault.About(target, "the target is smaller than a fingertip", $"{N(box.Width)} × {N(box.Height)}");
                if (proof.Contains(target.Name) && !Seen(target, inPicture))
                    yield return RuleFault.About(target, "nothing large enough is drawn under the proof",
                        $"the largest detail is {N(LargestDetail(target, inPicture))} on its shorter side");
            }
        }
    }

    private static bool Seen(SceneObject target, List<SceneObject> inPicture) =>
        LargestDetail(target, inPicture) >= MinDetail - Slack || inPicture.Any(o => IsCue(o, target));

    /// <summary>The shorter side of the largest detail drawn under the target, within the target's box.</summary>
    private static float LargestDetail(SceneObject target, List<SceneObject> inPicture)
    {
        var t = target.Box;
        float area = t.Width * t.Height, best = 0;
        foreach (var o in inPicture.Prepend(target))
        {
            var d = o.Box;
            if (!Draws(o) || d.Width * d.Height > DetailAreaShare * area || !ShownAtStart.Together(o, target))
                continue;
            float w = Math.Min(d.Right, t.Right) - Math.Max(d.X, t.X), h = Math.Min(d.Bottom, t.Bottom) - Math.Max(d.Y, t.Y);
            // Mostly under the target: at least half of the detail lies inside the target's box.
            if (w <= 0 || h <= 0 || w * h < 0.5f * d.Width * d.Height)
                continue;
            best = Math.Max(best, Math.Min(w, h));
        }
        return best;
    }

    private static bool IsCue(SceneObject o, SceneObject target)
    {
        if (o.Name != target.Name + CueSuffix || !Draws(o) || !ShownAtStart.Together(o, target))
            return false;
        var (c, t) = (o.Box, target.Box);
        float dx = Math.Max(0, Math.Max(t.X - c.Right, c.X - t.Right)), dy = Math.Max(0, Math.Max(t.Y - c.Bottom, c.Y - t.Bottom));
        return Math.Min(c.Width, c.Height) >= MinDetail - Slack && MathF.Sqrt(dx * dx + dy * dy) <= CueReach + Slack;
    }

    /// <summary>Whether the object draws something: a picture, a text, or a shape or fill that is not clear.</summary>
    private static bool Draws(SceneObject o) =>
        o.Look?.Layers.Any(l => l.Picture is not null || l.Text is { Value.Length: > 0 } ||
                                l.Shape is { } s && (s.Fill is { A: > 0 } || s.Stroke is { A: > 0 } && s.StrokeWidth > 0)) == true;

    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
