namespace Clueprint.Game.Platform;

/// <summary>Lets components ask the host for a target frame rate.</summary>
public interface IFrameRateControl
{
    void SetTargetFrameRate(int framesPerSecond);
}
