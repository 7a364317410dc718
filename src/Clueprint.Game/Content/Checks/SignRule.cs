using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// What a case lays over its scene to answer the player (the "Right!" sign or the case's own, "Not quite…",
/// "Find the proof first!", the tap caption and the clue counter) never covers what the player needs to see
/// then: a close-up or its caption card, the proof (the targets whose taps find it, or a part of it, or win),
/// and in case 5 the card of the choice made. A sign leaves the answers in sight, so that the next answer can
/// be given at once; it is not drawn under a button it lies over, and it takes the presses made on it, so that a
/// button it hides does not react. The caption and the counter lie wholly inside the picture's frame or wholly
/// outside it, never across its line.
/// </summary>
public sealed class SignRule
{
    private const float Slack = RuleSlack.Canvas;

    /// <summary>The panel parts that are laid over the case when it answers.</summary>
    private static readonly string[] Signs = ["right", "notRight", "showYourProof", "tapCaption", "clueCounter"];

    /// <summary>The signs that answer an answer, as opposed to a press on the picture.</summary>
    private static readonly string[] AnswerSigns = ["right", "notRight", "showYourProof"];

    /// <summary>The parts that answer a press on the picture, in a band along it.</summary>
    private static readonly string[] PictureBand = ["tapCaption", "clueCounter"];

    public IEnumerable<RuleFault> Check(Scene.Scene scene)
    {
        var drawn = new Dictionary<SceneObject, int>();
        for (int i = 0; i < scene.DrawOrder.Count; i++)
            drawn[scene.DrawOrder[i]] = i;
        foreach (var script in scene.Components.OfType<LevelScriptBase>())
        {
            var panel = script.PanelLevel;
            var shown = Shown(script, panel);
            var buttons = panel.Descendants().Where(o => o.Button is not null && o.ActiveSelf).ToList();
            foreach (var sign in Signs.Where(s => Shows(script, s)).Select(panel.FindChild).OfType<SceneObject>())
            {
                foreach (var o in shown)
                {
                    if (Overlap(sign.Box, o.Box) is { } overlap)
                        yield return RuleFault.About(sign, $"it covers {o.Path}", overlap);
                }
                // A sign over buttons takes their place: drawn before them, it would hide behind them.
                foreach (var button in buttons.Where(b => drawn[b] > drawn[sign]))
                {
                    if (Overlap(sign.Box, button.Box) is { } overlap)
                        yield return RuleFault.About(sign, $"it is drawn under the button {button.Path}", overlap);
                }
                if (Array.IndexOf(AnswerSigns, sign.Name) >= 0)
                {
                    foreach (var fault in AnswersKept(script, sign, buttons, drawn))
                        yield return fault;
                }
                if (Array.IndexOf(PictureBand, sign.Name) >= 0 && panel.FindChild("picture") is { } picture &&
                    Crossing(sign.Box, picture.Box, FrameStroke(picture)) is { } crossing)
                {
                    yield return RuleFault.About(sign, $"it crosses the frame line of {picture.Path}", crossing);
                }
            }
        }
    }

    /// <summary>
    /// A sign that answers an answer leaves every answer in sight, and a button it does hide gets no press
    /// through it.
    /// </summary>
    private static IEnumerable<RuleFault> AnswersKept(LevelScriptBase script, SceneObject sign, List<SceneObject> buttons,
        Dictionary<SceneObject, int> drawn)
    {
        var answers = script switch
        {
            LevelScript level => level.Answers,
            ScriptLevel5 choices => choices.Choices,
            _ => [],
        };
        foreach (var answer in answers)
        {
            if (Overlap(sign.Box, answer.Host.Box) is { } overlap)
                yield return RuleFault.About(sign, $"it hides the answer {answer.Host.Path}", overlap);
        }
        if (sign.BlocksClicks)
            yield break;
        foreach (var button in buttons.Where(b => drawn[b] < drawn[sign]))
        {
            if (Overlap(sign.Box, button.Box) is { } overlap)
                yield return RuleFault.About(sign, $"it lets presses through to the button {button.Path} it hides", overlap);
        }
    }

    /// <summary>How thick the picture's frame line is drawn along its edge: the stroke of its child "frame".</summary>
    private static float FrameStroke(SceneObject picture)
    {
        float stroke = 0;
        if (picture.FindChild("frame")?.Look is { } look)
        {
            foreach (var layer in look.Layers)
                stroke = Math.Max(stroke, layer.Shape?.StrokeWidth ?? 0);
        }
        return stroke;
    }

    /// <summary>
    /// Where a band meets the frame line drawn along <paramref name="frame"/>'s edge, <paramref name="stroke"/>
    /// thick; null when it lies wholly inside the line or wholly outside it.
    /// </summary>
    private static string? Crossing(RectF band, RectF frame, float stroke)
    {
        float half = stroke / 2;
        var inner = new RectF(frame.X + half, frame.Y + half, frame.Width - stroke, frame.Height - stroke);
        var outer = new RectF(frame.X - half, frame.Y - half, frame.Width + stroke, frame.Height + stroke);
        bool inside = band.X >= inner.X - Slack && band.Y >= inner.Y - Slack &&
                      band.Right <= inner.Right + Slack && band.Bottom <= inner.Bottom + Slack;
        return inside ? null : Overlap(band, outer);
    }

    /// <summary>
    /// Whether the case ever shows the sign: case 5 answers its choices with its own sign alone, and only a case
    /// that counts shows the counter.
    /// </summary>
    private static bool Shows(LevelScriptBase script, string sign) => sign switch
    {
        "tapCaption" => script is LevelScript,
        "clueCounter" => script is LevelScript { Counter: not null },
        _ => true,
    };

    /// <summary>The close-ups and their cards, and what shows the proof, in drawing order.</summary>
    private static List<SceneObject> Shown(LevelScriptBase script, SceneObject panel)
    {
        var proof = new HashSet<string>(StringComparer.Ordinal);
        var shown = new HashSet<SceneObject>();
        switch (script)
        {
            case LevelScript level:
                foreach (var tap in level.Taps.Where(t => t.Target is not null && (t.FindsProof || t.Found >= 0 || t.Wins)))
                    proof.Add(tap.Target!);
                break;
            case ScriptLevel5 choices:
                shown.UnionWith(choices.Images);
                break;
        }
        foreach (var o in panel.Descendants())
        {
            if (CloseUps.IsCloseUp(o.Name) || CloseUps.IsCard(o.Name) || (proof.Contains(o.Name) && o.Collider is not null))
                shown.Add(o);
        }
        return [.. panel.Descendants().Where(shown.Contains)];
    }

    private static string? Overlap(RectF a, RectF b)
    {
        float w = Math.Min(a.Right, b.Right) - Math.Max(a.X, b.X);
        float h = Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Y, b.Y);
        return w > Slack && h > Slack ? FormattableString.Invariant($"by {w:0.##} × {h:0.##}") : null;
    }
}
