using System.Globalization;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// Layout at the design size: every text fits its box, a button's label keeps a margin inside the button,
/// every caption a case can say fits its caption band, a case's question ends above the paper's ruled line
/// under it, no two buttons shown together overlap, and nothing drawn or pressable lies outside the screen
/// (the canvas; for the map, the width the camera shows).
/// </summary>
public sealed class LayoutRule(FontMetrics regular, FontMetrics bold)
{
    /// <summary>Half a unit of slack, for boxes that touch or texts measured to the last fraction.</summary>
    private const float Slack = 0.5f;

    private const float WorldSlack = 0.01f;

    /// <summary>How far a button's label stays from the button's left and right edges, and from its top and bottom.</summary>
    public const float LabelSideMargin = 36, LabelEndMargin = 12;

    /// <summary>
    /// The first ruled line of the case paper (<c>art/panel-paper.svg</c>, drawn over the whole screen), which
    /// runs under the question, and how far above it the question's ink must end.
    /// </summary>
    public const float QuestionRuleY = 428, QuestionRuleGap = 16;

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        foreach (var o in scene.DrawOrder)
        {
            foreach (var fault in Texts(o))
                yield return fault;
            if (OffScreen(o) is { } off)
                yield return off;
        }
        foreach (var fault in Captions(scene))
            yield return fault;
        foreach (var fault in Questions(scene))
            yield return fault;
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
            var box = LayerBox(o, layer);
            var fault = TextFault(o, text, box) ?? (IsDrawnButton(o) ? LabelMarginFault(o, text, box) : null);
            if (fault is not null)
                yield return fault;
        }
    }

    /// <summary>Each caption a case's rules can put in its tap caption fits there, as the default does.</summary>
    private IEnumerable<RuleFault> Captions(Scene.Scene scene)
    {
        foreach (var script in scene.Components.OfType<LevelScript>())
        {
            if (script.PanelLevel.FindChild("tapCaption") is not { Look: { } look } band ||
                look.Layers.FirstOrDefault(l => l.Text is not null) is not { Text: { } style } layer)
                continue;
            var said = script.Rules.SelectMany(r => new[] { r.Caption, r.StepCaption }).OfType<string>().Distinct(StringComparer.Ordinal);
            foreach (string caption in said)
            {
                if (TextFault(band, style with { Value = caption }, LayerBox(band, layer)) is { } fault)
                    yield return RuleFault.About(script.PanelLevel, $"the caption {Quote(caption)} does not fit the caption band", fault.Detail);
            }
        }
    }

    /// <summary>Each case's question ends above the first ruled line of the case paper, its last line never touching it.</summary>
    private IEnumerable<RuleFault> Questions(Scene.Scene scene)
    {
        foreach (var script in scene.Components.OfType<LevelScriptBase>())
        {
            if (script.PanelLevel.FindChild("question") is not { Look: { } look } question)
                continue;
            foreach (var layer in look.Layers)
            {
                if (layer.Text is not { Value.Length: > 0 } text)
                    continue;
                var box = LayerBox(question, layer);
                float inkBottom = question.Box.Y + Set(text, box).Bottom;
                if (inkBottom > QuestionRuleY - QuestionRuleGap + Slack)
                    yield return RuleFault.About(question, $"the question {Quote(text.Value)} comes too close to the ruled line under it",
                        $"inked down to {N(inkBottom)}, the line at {N(QuestionRuleY)}");
            }
        }
    }

    /// <summary>A layer's box, relative to its object's top-left corner.</summary>
    private static RectF LayerBox(SceneObject o, Layer layer) =>
        new(o.Box.Width * layer.Inset.X, o.Box.Height * layer.Inset.Y, o.Box.Width * layer.Inset.Width, o.Box.Height * layer.Inset.Height);

    private RuleFault? TextFault(SceneObject o, TextStyle text, RectF box)
    {
        var set = Set(text, box);
        string quoted = Quote(text.Value);
        if (text.Wrap)
        {
            foreach (var word in text.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            {
                if (set.Font.Width(word) > box.Width + Slack)
                    return RuleFault.About(o, $"the word \"{word}\" of {quoted} is wider than its box",
                        $"{N(set.Font.Width(word))} wide in {N(box.Width)}");
            }
        }
        if (set.Widest > box.Width + Slack)
            return RuleFault.About(o, $"the text {quoted} is wider than its box", $"{N(set.Widest)} wide in {N(box.Width)}");
        if (set.Top < box.Y - Slack || set.Bottom > box.Bottom + Slack)
            return RuleFault.About(o, $"the text {quoted} is taller than its box",
                $"{set.Lines.Count} {(set.Lines.Count == 1 ? "line" : "lines")}, inked from {N(set.Top - box.Y)} to {N(set.Bottom - box.Y)} in {N(box.Height)}");
        return null;
    }

    /// <summary>A button drawn as one, with a shape or a picture behind its label (a bare text link has no edge to keep from).</summary>
    private static bool IsDrawnButton(SceneObject o) =>
        o.Button is not null && o.Look!.Layers.Any(l => l.Text is null && (l.Shape is not null || l.Picture is not null));

    /// <summary>A button's label keeps clear of the button's edges, where its rounded ends and its border are.</summary>
    private RuleFault? LabelMarginFault(SceneObject o, TextStyle text, RectF box)
    {
        var set = Set(text, box);
        float left = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - set.Widest,
            _ => box.X + (box.Width - set.Widest) / 2,
        };
        float side = Math.Min(left, o.Box.Width - (left + set.Widest));
        float end = Math.Min(set.Top, o.Box.Height - set.Bottom);
        if (side < LabelSideMargin - Slack || end < LabelEndMargin - Slack)
            return RuleFault.About(o, $"the label {Quote(text.Value)} comes too close to the edge of its button",
                $"{N(side)} from its side, {N(end)} from its top or bottom");
        return null;
    }

    /// <summary>How a text is set in its box: its size and lines, its widest line, and where its ink starts and ends.</summary>
    private readonly record struct Setting(ITextWidth Font, IReadOnlyList<string> Lines, float Widest, float Top, float Bottom);

    private Setting Set(TextStyle text, RectF box)
    {
        var font = text.Bold ? bold : regular;
        var atSize = font.AtSize(text.Size);
        float size = text.Shrink
            ? text.SizeFitting(TextWrap.Lines(text.Value, atSize, box.Width, false).Max(l => atSize.Width(l)), box.Width)
            : text.Size;
        var width = font.AtSize(size);
        var lines = TextWrap.Lines(text.Value, width, box.Width, text.Wrap);
        // The renderer centres the lines on their capitals; the ink of the first and last lines must stay inside.
        float block = (lines.Count - 1) * font.Spacing * size + font.CapHeight * size;
        float firstBaseline = box.Y + box.Height / 2 - block / 2 + font.CapHeight * size;
        float lastBaseline = firstBaseline + (lines.Count - 1) * font.Spacing * size;
        return new Setting(width, lines, lines.Max(l => width.Width(l)),
            firstBaseline - font.Ink(lines[0]).Top * size, lastBaseline + font.Ink(lines[^1]).Bottom * size);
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
