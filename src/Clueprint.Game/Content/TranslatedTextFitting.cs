using Clueprint.Game.Content.Checks;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>
/// A translation runs longer or shorter than the English its boxes were drawn for. Once the scene is built in
/// another language, each text that would run past its box in a shape is set smaller, step by step down to
/// <see cref="Floor"/> of its size; what still does not fit there is left for the content check to name, and
/// for the translation to say shorter. The English needs none of it: the check holds every English text to its
/// box. A look with one text takes a size per shape; in a look of several (a button's label and its price),
/// each text takes the smaller of its two shapes' sizes, as the look is the same in both.
/// </summary>
public static class TranslatedTextFitting
{
    /// <summary>The smallest share of its written size a text is set at to fit.</summary>
    public const float Floor = 0.7f;

    private const float Step = 0.96f;

    /// <summary>
    /// What one text in one box needs: the size it fits at, or null when it fits as written. Each case panel
    /// repeats the shell's parts (the hint and skip buttons, the signs), so the same text in the same box is
    /// measured once for all fifty.
    /// </summary>
    private readonly record struct Setting(TextStyle Text, float Written, RectF LayerBox, RectF Box, bool Question, bool Button);

    public static void Fit(Scene.Scene scene, TextFit fit)
    {
        var portrait = new Dictionary<(SceneObject, int), float>();
        var landscape = new Dictionary<(SceneObject, int), float>();
        var known = new Dictionary<Setting, float?>();
        foreach (var root in scene.Roots)
        {
            Walk(root, DesignCanvas.Box(CanvasShape.Portrait), CanvasShape.Portrait, fit, portrait, known);
            Walk(root, DesignCanvas.Box(CanvasShape.Landscape), CanvasShape.Landscape, fit, landscape, known);
        }
        foreach (var group in portrait.Keys.Union(landscape.Keys).GroupBy(k => k.Item1))
        {
            var o = group.Key;
            var look = o.Look!;
            if (look.Layers.Count(l => l.Text is not null) == 1)
            {
                int layer = group.Single().Item2;
                var written = o.Placement.TextSizes ?? new ShapeTextSizes(look.TextSize!.Value, look.TextSize.Value);
                o.Placement = o.Placement with
                {
                    TextSizes = new ShapeTextSizes(portrait.GetValueOrDefault((o, layer), written.Portrait),
                        landscape.GetValueOrDefault((o, layer), written.Landscape)),
                };
                o.Look = look.WithTextSize(o.Placement.TextSizes!.Value.For(scene.Shape));
                continue;
            }
            var layers = look.Layers.ToArray();
            foreach (var (_, index) in group)
            {
                float size = Math.Min(portrait.GetValueOrDefault((o, index), float.MaxValue), landscape.GetValueOrDefault((o, index), float.MaxValue));
                layers[index] = layers[index] with { Text = layers[index].Text! with { Size = size } };
            }
            o.Look = new Look(layers, look.SpriteName);
        }
    }

    private static void Walk(SceneObject o, RectF parentBox, CanvasShape shape, TextFit fit, Dictionary<(SceneObject, int), float> fitted,
        Dictionary<Setting, float?> known)
    {
        if (o.Space != Space.Screen)
            return;
        var box = o.Placement.Within(parentBox, shape);
        int texts = o.Look?.Layers.Count(l => l.Text is not null) ?? 0;
        // A look of several texts set at one size per shape would lose the sizes that tell them apart.
        bool fittable = o.Placement.BelongsTo(shape) && texts > 0 && (texts == 1 || o.Placement.TextSizes is null);
        for (int i = 0; fittable && i < o.Look!.Layers.Count; i++)
        {
            // A text that shrinks to its width does so by itself.
            if (o.Look.Layers[i] is not { Text: { Shrink: false } text } layer)
                continue;
            float written = texts == 1 ? o.Placement.TextSizes?.For(shape) ?? text.Size : text.Size;
            var layerBox = TextFit.LayerBox(box, layer);
            // In portrait a case's question also ends above the paper's first ruled line, a little above its box.
            bool question = o.Name == CaseLayout.QuestionName && shape == CanvasShape.Portrait;
            // A button's label also keeps clear of the button's rounded ends.
            bool button = LayoutRule.IsDrawnButton(o);
            var setting = new Setting(text, written, layerBox, question ? box : box with { X = 0, Y = 0 }, question, button);
            if (!known.TryGetValue(setting, out float? size))
                known[setting] = size = SizeFitting(setting, fit);
            if (size is { } fitting)
                fitted[(o, i)] = fitting;
        }
        foreach (var child in o.Children)
            Walk(child, box, shape, fit, fitted, known);
    }

    /// <summary>The size at which the text fits its box, or null when it fits as written.</summary>
    private static float? SizeFitting(Setting at, TextFit fit)
    {
        bool Fits(TextStyle t) => fit.Fits(t, at.LayerBox) &&
            (!at.Question || CaseTextRule.QuestionInkBottom(fit, t, at.Box.Y, at.LayerBox) <= CaseTextRule.QuestionInkLimit) &&
            (!at.Button || LayoutRule.LabelKeepsClear(fit, at.Box.Width, at.Box.Height, t, at.LayerBox));
        if (Fits(at.Text with { Size = at.Written }))
            return null;
        float size = at.Written * Step;
        while (size > at.Written * Floor && !Fits(at.Text with { Size = size }))
            size *= Step;
        return Math.Max(size, at.Written * Floor);
    }
}
