using Clueprint.Game.Scene;
using Clueprint.Game.Shell;

namespace Clueprint.Game.Languages;

/// <summary>
/// Carries the words of a scene built in another language into the live one, leaving everything else as it
/// is: what is shown, where the map is, the coins and every component's state. The two scenes come from the
/// same content, so their objects and components stand in the same order.
/// </summary>
public static class LanguageCarrier
{
    public static void Carry(Scene.Scene live, Scene.Scene fresh)
    {
        // First the services, so that components rewriting their texts find the new words.
        live.AddService(fresh.Service<GameTexts>());
        live.AddService(fresh.Service<Texts>());
        var roots = live.Roots;
        for (int i = 0; i < roots.Count && i < fresh.Roots.Count; i++)
            CarryObject(roots[i], fresh.Roots[i]);
        live.ChangeLanguage(fresh.Language);
    }

    /// <summary>
    /// The new words at the sizes they were fitted at in their language (a longer translation is set smaller
    /// than the English), for the shape the live scene is laid out in.
    /// </summary>
    private static Look WithSizes(SceneObject live, SceneObject fresh, Look carried)
    {
        var sizes = fresh.Placement.TextSizes;
        live.Placement = live.Placement with { TextSizes = sizes };
        // The built scene is laid out in portrait: without sizes of its own, a text keeps its size in both shapes.
        float? size = sizes?.For(live.Scene.Shape) ?? fresh.Look?.TextSize;
        return size is { } s ? carried.WithTextSize(s) : carried;
    }

    private static void CarryObject(SceneObject live, SceneObject fresh)
    {
        if (live.Name != fresh.Name)
            return;
        if (live.ContentTexts is { } before && fresh.ContentTexts is { } after && live.Look is { } look)
        {
            // An object whose text the code has since written keeps it: its component writes it anew.
            if (look.HasTexts(before) && !look.HasTexts(after))
                live.Look = WithSizes(live, fresh, look.WithTexts(after));
            live.ContentTexts = after;
        }
        var components = live.Components;
        for (int k = 0; k < components.Count && k < fresh.Components.Count; k++)
        {
            if (components[k] is ITakesWords taker && fresh.Components[k].GetType() == components[k].GetType())
                taker.TakeWordsFrom(fresh.Components[k]);
        }
        var children = live.Children;
        for (int i = 0; i < children.Count && i < fresh.Children.Count; i++)
            CarryObject(children[i], fresh.Children[i]);
    }
}
