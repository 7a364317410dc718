namespace Clueprint.Game.Scene;

/// <summary>Game time: advanced by each frame's duration, never scaled.</summary>
public sealed class GameTime
{
    /// <summary>Seconds since the game started, at the start of this frame.</summary>
    public double Now { get; private set; }

    /// <summary>The duration of the last frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double seconds)
    {
        Now += seconds;
        DeltaTime = (float)seconds;
        FrameCount++;
    }
}
