namespace Clueprint.Game.Scene;

/// <summary>The shape of the window, which picks the canvas that the screens are laid out on.</summary>
public enum CanvasShape
{
    Portrait,
    Landscape,
}
