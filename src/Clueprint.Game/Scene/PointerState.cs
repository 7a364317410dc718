using System.Numerics;

namespace Clueprint.Game.Scene;

/// <summary>
/// The primary pointer (left mouse button or first finger) as this frame sees it. Built from the ordered
/// events of the frame, so a press and a release that both arrive within one frame still count as a press.
/// </summary>
public sealed class PointerState
{
    /// <summary>The pointer went down at least once during this frame.</summary>
    public bool WentDown { get; internal set; }

    /// <summary>The pointer is held down at the end of this frame's events.</summary>
    public bool Held { get; internal set; }

    /// <summary>The last known position, in design-canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Mouse-wheel steps this frame; positive scrolls up.</summary>
    public float Wheel { get; internal set; }
}

public enum PointerEventKind { Down, Up, Move, Wheel }

/// <summary>One input event from the host: position in design-canvas units; <see cref="Amount"/> for the wheel.</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 Position, float Amount = 0);
