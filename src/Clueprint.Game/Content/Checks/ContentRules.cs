using Clueprint.Game.Languages;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The rules that judge a scene that loads: layout at the design size, a case's own texts, the close-ups, and
/// the signs laid over a case, and the glyphs every language's texts need. Unlike a load fault they do not stop the game; <c>--check</c> and the tests run
/// them, against the known-faults list.
/// </summary>
public static class ContentRules
{
    public const string RegularFont = "fonts/Quicksand-Regular.ttf";
    public const string BoldFont = "fonts/Quicksand-Bold.ttf";

    /// <summary>The words before a fault found in the landscape layout.</summary>
    public const string InLandscape = "in landscape: ";

    /// <summary>
    /// Every rule fault of <paramref name="scene"/>, in drawing order, layout first, in portrait and then, where
    /// the content lays anything out for landscape, in landscape (those faults say so); texts are measured
    /// with the fonts under <paramref name="fontRoot"/> (the content folder). The winning cards are judged as
    /// the wins show them: each is fitted to its board first. The scene is left in the shape it was in.
    /// </summary>
    public static IReadOnlyList<RuleFault> Run(Scene.Scene scene, string fontRoot, string language = Language.EnglishCode)
    {
        var fit = TextFit.Read(fontRoot, language);
        var was = scene.Shape;
        var faults = new List<RuleFault>();
        foreach (var shape in ShapesOf(scene))
        {
            scene.ApplyShape(shape);
            scene.TryService<WinningCards>()?.FitAll();
            string prefix = shape == CanvasShape.Landscape ? InLandscape : "";
            faults.AddRange(RulesIn(scene, fit).Select(f => f with { Message = prefix + f.Message }));
        }
        scene.ApplyShape(was);
        scene.TryService<WinningCards>()?.FitAll();
        faults.AddRange(new GlyphRule(fontRoot, language).Check(scene));
        return faults;
    }

    private static IEnumerable<RuleFault> RulesIn(Scene.Scene scene, TextFit fit) =>
    [
        .. new LayoutRule(fit).Check(scene), .. new CaseTextRule(fit).Check(scene),
        .. new MagnifierRule().Check(scene), .. new SignRule().Check(scene), .. new ProofSightRule().Check(scene),
    ];

    /// <summary>Portrait always; landscape where some object of the content has a place of its own there.</summary>
    private static IEnumerable<CanvasShape> ShapesOf(Scene.Scene scene)
    {
        yield return CanvasShape.Portrait;
        if (scene.DrawOrder.Any(o => o.Placement.Landscape is not null || o.Placement.OnlyIn == CanvasShape.Landscape))
            yield return CanvasShape.Landscape;
    }
}
