using Clueprint.Game.Scene;

namespace Clueprint.Game.Keyboard;

/// <summary>
/// The last few things the player put the ring on or pressed, newest first, so that when a panel or a case
/// closes the ring goes back to what opened it rather than to the first button on the screen.
/// </summary>
public sealed class FocusHistory
{
    public const int Length = 8;

    private readonly SceneObject?[] recent = new SceneObject?[Length];

    /// <summary>Remembers <paramref name="o"/> as the newest, once.</summary>
    public void Remember(SceneObject o)
    {
        int at = Array.IndexOf(recent, o);
        if (at < 0)
            at = Length - 1;
        for (int i = at; i > 0; i--)
            recent[i] = recent[i - 1];
        recent[0] = o;
    }

    /// <summary>The newest remembered object that is one of <paramref name="candidates"/>; null when none is.</summary>
    public SceneObject? MostRecentOf(List<SceneObject> candidates)
    {
        foreach (var o in recent)
        {
            if (o is not null && candidates.Contains(o))
                return o;
        }
        return null;
    }
}
