namespace Clueprint.Game.Ads;

/// <summary>Ads that move on their own (a banner that changes game, a video's animations) and keep still for a player who asks.</summary>
public interface IFollowsMotionSetting
{
    /// <summary>The player asked for reduced motion: nothing moves that need not.</summary>
    bool ReducedMotion { set; }
}
