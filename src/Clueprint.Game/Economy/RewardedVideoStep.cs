using Clueprint.Game.Ads;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The two stages of the step that the video and claim buttons start: ask for the video, and half a second
/// of game time later pay 50 coins if a reward is waiting. The object tagged "ads" is looked up at each stage.
/// </summary>
public static class RewardedVideoStep
{
    public const int Reward = 50;

    public const double CheckAfterSeconds = 0.5;

    public const string AdsTag = "ads";

    /// <summary>First stage: the video is shown if one is loaded.</summary>
    public static void ShowVideo(Scene.Scene scene) => RewardedAds(scene)?.ShowRewardedAd();

    /// <summary>Second stage: a reward that has been reported by now is paid, once.</summary>
    public static void PayIfEarned(Scene.Scene scene, SceneObject money)
    {
        if (RewardedAds(scene) is not { RewardCanBeGiven: true } ads)
            return;
        money.GetComponent<CoinWallet>()!.MoneyAmount += Reward;
        ads.RewardCanBeGiven = false;
    }

    private static RewardedAdScript? RewardedAds(Scene.Scene scene) =>
        scene.FindWithTag(AdsTag)?.GetComponent<RewardedAdScript>();
}
