using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>
/// A translation runs longer or shorter than the English its boxes were drawn for. Once the scene is built in
/// another language, each text that would run past its box in a shape is set smaller for that shape,
/// step by step down to <see cref="Floor"/> of its size; what still does not fit there is left for the content
/// check to name, and for the translation to say shorter. The English needs none of it: the check holds every
/// English text to its box.
/// </summary>
public static class TranslatedTextFitting
{
    /// <summary>The smallest share of its written size a text is set at to fit.</summary>
    public const float Floor = 0.7f;

    private const float Step = 0.96f;

    public static void Fit(Scene.Scene scene, TextFit fit)
    {
        var portrait = new Dictionary<SceneObject, float>();
        var landscape = new Dictionary<SceneObject, float>();
        foreach (var root in scene.Roots)
        {
            Walk(root, DesignCanvas.Box(CanvasShape.Portrait), CanvasShape.Portrait, fit, portrait);
            Walk(root, DesignCanvas.Box(CanvasShape.Landscape), CanvasShape.Landscape, fit, landscape);
        }
        foreach (var o in portrait.Keys.Union(landscape.Keys))
        {
            var written = o.Placement.TextSizes ?? new ShapeTextSizes(o.Look!.TextSize!.Value, o.Look.TextSize.Value);
            o.Placement = o.Placement with
            {
                TextSizes = new ShapeTextSizes(portrait.GetValueOrDefault(o, written.Portrait), landscape.GetValueOrDefault(o, written.Landscape)),
            };
            o.Look = o.Look!.WithTextSize(o.Placement.TextSizes!.Value.For(scene.Shape));
        }
    }

    private static void Walk(SceneObject o, RectF parentBox, CanvasShape shape, TextFit fit, Dictionary<SceneObject, float> fitted)
    {
        if (o.Space != Space.Screen)
            return;
        var box = o.Placement.Within(parentBox, shape);
        // Only a look with one text, and not one that shrinks to its width by itself: a look of several texts
        // keeps their sizes apart.
        if (o.Placement.BelongsTo(shape) && o.Look is { } look && look.Layers.Count(l => l.Text is not null) == 1 &&
            look.Layers.First(l => l.Text is not null) is { Text: { Shrink: false } text } layer)
        {
            float written = o.Placement.TextSizes?.For(shape) ?? text.Size;
            var layerBox = new RectF(box.Width * layer.Inset.X, box.Height * layer.Inset.Y, box.Width * layer.Inset.Width,
                box.Height * layer.Inset.Height);
            // In portrait a case's question also ends above the paper's first ruled line, a little above its box.
            bool question = o.Name == CaseLayout.QuestionName && shape == CanvasShape.Portrait;
            bool Fits(TextStyle t) => fit.Fits(t, layerBox) &&
                (!question || box.Y + fit.Set(t, layerBox).Bottom <= CaseTextRule.QuestionRuleY - CaseTextRule.QuestionRuleGap);
            if (!Fits(text with { Size = written }))
            {
                float size = written * Step;
                while (size > written * Floor && !Fits(text with { Size = size }))
                    size *= Step;
                fitted[o] = Math.Max(size, written * Floor);
            }
        }
        foreach (var child in o.Children)
            Walk(child, box, shape, fit, fitted);
    }
}
