using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// Plays a run of looks on one object over a fixed time of game time, then either hides the object or leaves
/// it resting on its last look. While it plays, every frame counts as a frame that moves, so a host that
/// skips unchanged frames keeps drawing it.
/// </summary>
public sealed class LookAnimation(SceneObject target, Look[] frames, double seconds, bool hideAtEnd)
{
    private double startedAt = double.NaN;

    public SceneObject Target => target;

    public bool IsPlaying => !double.IsNaN(startedAt);

    /// <summary>Shows the object on the first frame.</summary>
    public void Start(double now)
    {
        startedAt = now;
        target.Look = frames[0];
        target.Show();
        target.Scene.Changes.MarkChanged();
    }

    /// <summary>Shows the frame due at <paramref name="now"/>; at the end, hides the object or rests it.</summary>
    public void Advance(double now)
    {
        if (!IsPlaying)
            return;
        double t = (now - startedAt) / seconds;
        if (t >= 1)
        {
            startedAt = double.NaN;
            target.Look = frames[^1];
            if (hideAtEnd)
                target.Hide();
            return;
        }
        target.Look = frames[Math.Clamp((int)(t * frames.Length), 0, frames.Length - 1)];
        target.Scene.Changes.MarkChanged();
    }

    /// <summary>Jumps to the end at once: the object shows its last look, or hides where the animation ends hidden.</summary>
    public void Finish()
    {
        startedAt = double.NaN;
        target.Look = frames[^1];
        if (hideAtEnd)
            target.Hide();
        target.Scene.Changes.MarkChanged();
    }

    /// <summary>Stops at once and hides the object.</summary>
    public void Stop()
    {
        startedAt = double.NaN;
        target.Hide();
    }
}
