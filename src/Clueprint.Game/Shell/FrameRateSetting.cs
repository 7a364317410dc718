using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>
/// Asks for a high frame rate when the game starts. The map camera asks for 60 right after it (its host comes
/// later in the scene), and its drag and glide are tuned to 60, so 60 is the rate that stays.
/// </summary>
public sealed class FrameRateSetting : Component
{
    public const int FrameRate = 100;

    protected internal override void Start() => Scene.Platform.FrameRate.SetTargetFrameRate(FrameRate);
}
