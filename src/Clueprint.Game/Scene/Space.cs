namespace Clueprint.Game.Scene;

/// <summary>Where an object lives: on the fixed design canvas, or in the world the camera scrolls over.</summary>
public enum Space
{
    /// <summary>The 1080 × 1920 portrait design canvas, y down. Panels live here.</summary>
    Screen,

    /// <summary>World units, y up; the level map lives here.</summary>
    World,
}
