using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>What keyboard play asked for during a frame, waiting for the next frame's input.</summary>
internal sealed class KeyboardActions
{
    public List<Vector2> Taps { get; } = new(4);

    public List<InterfaceButton> Clicks { get; } = new(4);
}
