namespace Clueprint.Game.Scene;

/// <summary>
/// Counts the changes to what the scene looks like: a shown flag, a rect, a look or text, the camera. A host
/// that remembers the count it last drew can tell a frame that would look like the last one by comparing one
/// number, and skip drawing it.
/// </summary>
public sealed class SceneChanges
{
    /// <summary>Goes up with every change to the picture; never goes down.</summary>
    public long Version { get; private set; }

    /// <summary>
    /// Says that this frame's picture differs from the last one for a reason the scene cannot see: a look that
    /// animates by itself, an overlay the host draws over the scene. Call it in every frame that moves.
    /// </summary>
    public void MarkChanged() => Version++;
}
