using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>What the player sees together when a panel opens, judged from the shown flags the content sets.</summary>
public static class ShownAtStart
{
    /// <summary>True when every object from each of the two up to the deepest one holding both is shown at start.</summary>
    public static bool Together(SceneObject a, SceneObject b)
    {
        var chain = new List<SceneObject>();
        for (var o = a; o is not null; o = o.Parent)
            chain.Add(o);
        SceneObject? common = null;
        for (var o = b; o is not null; o = o.Parent)
        {
            if (chain.Contains(o))
            {
                common = o;
                break;
            }
            if (!o.ActiveSelf)
                return false;
        }
        foreach (var o in chain)
        {
            if (o == common)
                break;
            if (!o.ActiveSelf)
                return false;
        }
        return true;
    }
}
