using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels.Feedback;

/// <summary>
/// A sign that answers an answer ("Not quite…", "Find the proof first!") arrives with a short pop, growing past
/// its size and settling, so that the eye goes to it; with reduced motion it simply appears. Its frames are
/// made once at load.
/// </summary>
public sealed class SignArrival
{
    private const double PopSeconds = 0.25;

    private readonly LookAnimation pop;
    private readonly Func<bool> reducedMotion;

    public SignArrival(SceneObject sign, Func<bool> reducedMotion)
    {
        this.reducedMotion = reducedMotion;
        var look = sign.Look!;
        Look[] frames = [.. LookFrames.Between(look, 5, 0.7f, 1.08f, 0.35f, 1f), .. LookFrames.Between(look, 3, 1.04f, 1f, 1f, 1f)];
        pop = new LookAnimation(sign, frames, PopSeconds, hideAtEnd: false);
    }

    public SceneObject Sign => pop.Target;

    /// <summary>Brings the sign up at <paramref name="now"/>.</summary>
    public void Show(double now)
    {
        pop.Start(now);
        if (reducedMotion())
            pop.Finish();
    }

    public void Advance(double now) => pop.Advance(now);
}
