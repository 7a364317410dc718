using Clueprint.Game.Ads;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// What the video and claim buttons do: ask the rewarded videos on the object tagged "ads" for a video. What it
/// earns is paid by <see cref="RewardPayout"/> as the video closes.
/// </summary>
public static class RewardedVideoStep
{
    public const string AdsTag = "ads";

    /// <summary>The video is shown if one is loaded; true when one was.</summary>
    public static bool ShowVideo(Scene.Scene scene)
    {
        if (RewardedAds(scene) is not { IsVideoReady: true } ads)
            return false;
        ads.ShowRewardedAd();
        return true;
    }

    /// <summary>The payout beside the rewarded videos.</summary>
    public static RewardPayout? Payout(Scene.Scene scene) => scene.FindWithTag(AdsTag)?.GetComponent<RewardPayout>();

    private static RewardedAdScript? RewardedAds(Scene.Scene scene) =>
        scene.FindWithTag(AdsTag)?.GetComponent<RewardedAdScript>();
}
