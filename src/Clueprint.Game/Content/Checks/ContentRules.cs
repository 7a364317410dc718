using Clueprint.Game.Levels;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The rules that judge a scene that loads: layout at the design size, a case's own texts, the close-ups, and
/// the signs laid over a case. Unlike a load fault they do not stop the game; <c>--check</c> and the tests run
/// them, against the known-faults list.
/// </summary>
public static class ContentRules
{
    public const string RegularFont = "fonts/Quicksand-Regular.ttf";
    public const string BoldFont = "fonts/Quicksand-Bold.ttf";

    /// <summary>
    /// Every rule fault of <paramref name="scene"/>, in drawing order, layout first; texts are measured with
    /// the fonts under <paramref name="fontRoot"/> (the content folder). The winning cards are judged as the
    /// wins show them: each is fitted to its board first.
    /// </summary>
    public static IReadOnlyList<RuleFault> Run(Scene.Scene scene, string fontRoot)
    {
        scene.TryService<WinningCards>()?.FitAll();
        var fit = TextFit.Read(fontRoot);
        return [.. new LayoutRule(fit).Check(scene), .. new CaseTextRule(fit).Check(scene),
            .. new MagnifierRule().Check(scene), .. new SignRule().Check(scene)];
    }
}
