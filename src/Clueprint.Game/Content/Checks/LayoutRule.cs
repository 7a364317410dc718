using System.Globalization;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Layout at the design size: every text fits its box, no two buttons shown together overlap, and nothing
/// drawn or pressable lies outside the screen (the canvas; for the map, the width the camera shows).
/// </summary>
public sealed class LayoutRule(FontMetrics regular, FontMetrics bold)
{
    /// <summary>Half a unit of slack, for boxes that touch or texts measured to the last fraction.</summary>
    private const float Slack = 0.5f;

    private const float WorldSlack = 0.01f;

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
            var box = new RectF(0, 0, o.Box.Width * layer.Inset.Width, o.Box.Height * layer.Inset.Height);
            if (TextFault(o, text, box) is { } fault)
                yield return fault;
        }
    }

    private RuleFault? TextFault(SceneObject o, TextStyle text, RectF box)
    {
        var font = text.Bold ? bold : regular;
        var atSize = font.AtSize(text.Size);
        float size = text.Shrink
            ? text.SizeFitting(TextWrap.Lines(text.Value, atSize, box.Width, false).Max(l => atSize.Width(l)), box.Width)
            : text.Size;
        var width = font.AtSize(size);
        string quoted = Quote(text.Value);
        if (text.Wrap)
        {
            foreach (var word in text.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (width.Width(word) > box.Width + Slack)
                    return RuleFault.About(o, $"the word \"{word}\" of {quoted} is wider than its box",
                        $"{N(width.Width(word))} wide in {N(box.Width)}");
            }
        }
        var lines = TextWrap.Lines(text.Value, width, box.Width, text.Wrap);
        float widest = lines.Max(l => width.Width(l));
        if (widest > box.Width + Slack)
            return RuleFault.About(o, $"the text {quoted} is wider than its box", $"{N(widest)} wide in {N(box.Width)}");
        // The renderer centres the lines on their capitals; the ink of the first and last lines must stay inside.
        float block = (lines.Count - 1) * font.Spacing * size + font.CapHeight * size;
        float firstBaseline = box.Height / 2 - block / 2 + font.CapHeight * size;
        float lastBaseline = firstBaseline + (lines.Count - 1) * font.Spacing * size;
        float top = firstBaseline - font.Ink(lines[0]).Top * size;
        float bottom = lastBaseline + font.Ink(lines[^1]).Bottom * size;
        if (top < -Slack || bottom > box.Height + Slack)
            return RuleFault.About(o, $"the text {quoted} is taller than its box",
                $"{lines.Count} {(lines.Count == 1 ? "line" : "lines")}, inked from {N(top)} to {N(bottom)} in {N(box.Height)}");
        return null;
    }

    private static RuleFault? OffScreen(SceneObject o)
    {
        if (o.Look is null && o.Button is null && o.Collider is null)
            return null;
        if (o.Space == Space.Screen)
        {
            var b = o.Box;
            if (b.X < -Slack || b.Y < -Slack || b.Right > DesignCanvas.Width + Slack || b.Bottom > DesignCanvas.Height + Slack)
                return RuleFault.About(o, "it lies partly outside the screen", $"at {N(b.X)}, {N(b.Y)}, {N(b.Width)} × {N(b.Height)}");
            return null;
        }
        // The map camera moves up and down only, so the map's width on screen is fixed.
        float halfWidth = DesignCanvas.Width / DesignCanvas.UnitsPerWorldUnit / 2;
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
                if (a.Space != b.Space || !ShownTogether(a, b))
                    continue;
                var (ra, rb) = (Bounds(a), Bounds(b));
                float w = Math.Min(ra.Right, rb.Right) - Math.Max(ra.X, rb.X);
                float h = Math.Min(ra.Bottom, rb.Bottom) - Math.Max(ra.Y, rb.Y);
                float slack = a.Space == Space.Screen ? Slack : WorldSlack;
                if (w > slack && h > slack)
                    yield return RuleFault.About(b, $"it overlaps the button \"{a.Path}\"", $"by {N(w)} × {N(h)}");
            }
        }
    }

    private static RectF Bounds(SceneObject o) => o.Space == Space.Screen
        ? o.Box
        : new RectF(o.WorldCentre.X - o.Box.Width / 2, o.WorldCentre.Y - o.Box.Height / 2, o.Box.Width, o.Box.Height);

    /// <summary>True when every object from each button up to their deepest common ancestor is shown at start.</summary>
    private static bool ShownTogether(SceneObject a, SceneObject b)
    {
        var aChain = new List<SceneObject>();
        for (var o = a; o is not null; o = o.Parent)
            aChain.Add(o);
        SceneObject? common = null;
        for (var o = b; o is not null; o = o.Parent)
        {
            if (aChain.Contains(o))
            {
                common = o;
                break;
            }
            if (!o.ActiveSelf)
                return false;
        }
        foreach (var o in aChain)
        {
            if (o == common)
                break;
            if (!o.ActiveSelf)
                return false;
        }
        return true;
    }

    private static string Quote(string text)
    {
        string flat = text.Replace('\n', ' ');
        return "\"" + (flat.Length > 40 ? flat[..37] + "…" : flat) + "\"";
    }

    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
