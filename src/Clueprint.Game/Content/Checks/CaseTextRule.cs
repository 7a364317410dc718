using System.Globalization;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The texts of a case beyond their own boxes: every caption its rules and decoys can say fits the caption band,
/// as the default does, and its question ends above the paper's ruled line under it.
/// </summary>
public sealed class CaseTextRule(TextFit fit)
{
    /// <summary>
    /// The first ruled line of the case paper (<c>art/panel-paper.svg</c>, drawn over the whole screen), which
    /// runs under the question, and how far above it the question's ink must end.
    /// </summary>
    public const float QuestionRuleY = 428, QuestionRuleGap = 16;

    /// <summary>How low on the canvas a question's ink may reach.</summary>
    public const float QuestionInkLimit = QuestionRuleY - QuestionRuleGap;

    /// <summary>How low on the canvas the ink of a question set in <paramref name="box"/> reaches, its box at <paramref name="questionY"/>.</summary>
    public static float QuestionInkBottom(TextFit fit, TextStyle text, float questionY, RectF box) => questionY + fit.Set(text, box).Bottom;

    public IEnumerable<RuleFault> Check(Scene.Scene scene) => [.. Captions(scene), .. Questions(scene)];

    /// <summary>Each caption a case's rules can put in its tap caption fits there, as the default does.</summary>
    private IEnumerable<RuleFault> Captions(Scene.Scene scene)
    {
        foreach (var script in scene.Components.OfType<LevelScript>())
        {
            if (script.PanelLevel.FindChild("tapCaption") is not { Look: { } look } band ||
                look.Layers.FirstOrDefault(l => l.Text is not null) is not { Text: { } style } layer)
                continue;
            var said = script.Rules.SelectMany(r => r.StepCaptions.Append(r.Caption)).Concat(script.Decoys.Select(d => d.Line))
                .OfType<string>().Distinct(StringComparer.Ordinal);
            foreach (string caption in said)
            {
                if (fit.Fault(band, style with { Value = caption }, TextFit.LayerBox(band, layer)) is { } fault)
                    yield return RuleFault.About(script.PanelLevel, $"the caption {TextFit.Quote(caption)} does not fit the caption band", fault.Detail);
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
                float inkBottom = QuestionInkBottom(fit, text, question.Box.Y, TextFit.LayerBox(question, layer));
                if (inkBottom > QuestionInkLimit + RuleSlack.Canvas)
                    yield return RuleFault.About(question, $"the question {TextFit.Quote(text.Value)} comes too close to the ruled line under it",
                        $"inked down to {N(inkBottom)}, the line at {N(QuestionRuleY)}");
            }
        }
    }

    private static string N(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
