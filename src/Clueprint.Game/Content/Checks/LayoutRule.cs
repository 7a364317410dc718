using System.Globalization;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Layout at the design size: every text fits its box, a button's label keeps a margin inside the button, no
/// two buttons shown together overlap, and nothing drawn or pressable lies outside the screen (the canvas; for
/// the map, the width the camera shows).
/// </summary>
public sealed class LayoutRule(TextFit fit)
{
    /// <summary>The slack on the map, in world units, where <see cref="RuleSlack.Canvas"/> would be too wide.</summary>
    private const float WorldSlack = 0.01f;

    /// <summary>How far a button's label stays from the button's left and right edges, and from its top and bottom.</summary>
    public const float LabelSideMargin = 36, LabelEndMargin = 12;

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        foreach (var o in scene.DrawOrder)
        {
            foreach (var fault in Texts(o))
                yield return fault;
            if (OffScreen(o) is { } off)
                yield return off;
        }
        foreach (var fault in OverlappingButtons(scene))
            yield return fault;
    }

    private IEnumerable<RuleFault> Texts(SceneObject o)
    {
        if (o.Look is null)
            yield break;
        foreach (var layer in o.Look.Layers)
        {
            if (layer.Text is not { Value.Length: > 0 } text)
                continue;
            var box = TextFit.LayerBox(o, layer);
            var fault = fit.Fault(o, text, box) ?? (IsDrawnButton(o) ? LabelMarginFault(o, text, box) : null);
            if (fault is not null)
                yield return fault;
        }
    }

    /// <summary>A button drawn as one, with a shape or a picture behind its label (a bare text link has no edge to keep from).</summary>
    public static bool IsDrawnButton(SceneObject o) =>
        o.Button is not null && o.Look!.Layers.Any(l => l.Text is null && (l.Shape is not null || l.Picture is not null));

    /// <summary>A button's label keeps clear of the button's edges, where its rounded ends and its border are.</summary>
    private RuleFault? LabelMarginFault(SceneObject o, TextStyle text, RectF box)
    {
        var (side, end) = LabelClearance(fit, o.Box.Width, o.Box.Height, text, box);
        if (side < LabelSideMargin - RuleSlack.Canvas || end < LabelEndMargin - RuleSlack.Canvas)
            return RuleFault.About(o, $"the label {TextFit.Quote(text.Value)} comes too close to the edge of its button",
                $"{N(side)} from its side, {N(end)} from its top or bottom");
        return null;
    }

    /// <summary>Whether a label set in <paramref name="box"/> keeps clear of the edges of a button of this size.</summary>
    public static bool LabelKeepsClear(TextFit fit, float buttonWidth, float buttonHeight, TextStyle text, RectF box)
    {
        var (side, end) = LabelClearance(fit, buttonWidth, buttonHeight, text, box);
        return side >= LabelSideMargin - RuleSlack.Canvas && end >= LabelEndMargin - RuleSlack.Canvas;
    }

    /// <summary>How far the label's ink stays from the button's nearer side, and from its top or bottom.</summary>
    private static (float Side, float End) LabelClearance(TextFit fit, float buttonWidth, float buttonHeight, TextStyle text, RectF box)
    {
        var set = fit.Set(text, box);
        float left = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - set.Widest,
            _ => box.X + (box.Width - set.Widest) / 2,
        };
        return (Math.Min(left, buttonWidth - (left + set.Widest)), Math.Min(set.Top, buttonHeight - set.Bottom));
    }

    private static RuleFault? OffScreen(SceneObject o)
    {
        if (o.Look is null && o.Button is null && o.Collider is null || !o.InShape)
            return null;
        if (o.Space == Space.Screen)
        {
            var b = o.Box;
            if (b.X < -RuleSlack.Canvas || b.Y < -RuleSlack.Canvas ||
                b.Right > o.Scene.CanvasSize.X + RuleSlack.Canvas || b.Bottom > o.Scene.CanvasSize.Y + RuleSlack.Canvas)
                return RuleFault.About(o, "it lies partly outside the screen", $"at {N(b.X)}, {N(b.Y)}, {N(b.Width)} × {N(b.Height)}");
            return null;
        }
        // The map camera moves up and down only, so the map's width on screen is the view's.
        float halfWidth = o.Scene.Camera.View.Width / DesignCanvas.UnitsPerWorldUnit / 2;
        float left = o.WorldCentre.X - o.Box.Width / 2, right = o.WorldCentre.X + o.Box.Width / 2;
        if (left < -halfWidth - WorldSlack || right > halfWidth + WorldSlack)
            return RuleFault.About(o, "it lies partly outside the width of the screen", $"from x {N(left)} to {N(right)}");
        return null;
    }

    /// <summary>Buttons of one space that are shown whenever the deepest object holding both is shown.</summary>
    private static IEnumerable<RuleFault> OverlappingButtons(Scene.Scene scene)
    {
        var buttons = scene.DrawOrder.Where(o => o.Button is not null).ToList();
        for (int i = 0; i < buttons.Count; i++)
        {
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var (a, b) = (buttons[i], buttons[j]);
                if (a.Space != b.Space || !ShownAtStart.Together(a, b))
                    continue;
                var (ra, rb) = (Bounds(a), Bounds(b));
                float w = Math.Min(ra.Right, rb.Right) - Math.Max(ra.X, rb.X);
                float h = Math.Min(ra.Bottom, rb.Bottom) - Math.Max(ra.Y, rb.Y);
                float slack = a.Space == Space.Screen ? RuleSlack.Canvas : WorldSlack;
                if (w > slack && h > slack)
                    yield return RuleFault.About(b, $"it overlaps the button \"{a.Path}\"", $"by {N(w)} × {N(h)}");
            }
        }
    }

    private static RectF Bounds(SceneObject o) => o.Space == Space.Screen
        ? o.Box
        : new RectF(o.WorldCentre.X - o.Box.Width / 2, o.WorldCentre.Y - o.Box.Height / 2, o.Box.Width, o.Box.Height);

    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
