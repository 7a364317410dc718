/*
 * Takes one rewarded video from load to close, posting each event to the SDK's queue so that
 * handlers run on delivery, not inside the call. LoadAd must succeed before Show hands the ad to
 * the SDK, which later calls RaiseEarned and RaiseClosed.
 */
using Clueprint.Game.Ads;

namespace Clueprint.Game.Ads.House;

/// <summary>A house video: loaded from the creatives at once, shown once, then spent.</summary>
public sealed class HouseRewardedAd(HouseAdsSdk sdk) : IRewardedAd
{
    public event Action? AdLoaded;

    public event Action<AdError>? AdFailedToLoad;

    public event Action? AdOpening;

    public event Action<AdError>? AdFailedToShow;

    public event Action<Reward>? UserEarnedReward;

    public event Action? AdClosed;

    private bool loaded;
    private bool spent;

    public void LoadAd(AdRequest request)
    {
        if (sdk.LoadFailure is { } failure)
        {
            sdk.Post(() => AdFailedToLoad?.Invoke(new AdError(failure)));
            return;
        }
        loaded = true;
        sdk.Post(() => AdLoaded?.Invoke());
    }

    public bool IsLoaded() => loaded && !spent;

    public void Show()
    {
        if (spent || !loaded)
        {
            sdk.Post(() => AdFailedToShow?.Invoke(new AdError(spent ? "This video has been shown already" : "No video is loaded")));
            return;
        }
        // Checked before the ad is marked spent, so a refusal here leaves it loaded and it can be
        // shown once the other video closes.
        if (sdk.CoversGame)
        {
            sdk.Post(() => AdFailedToShow?.Invoke(new AdError("Another video is playing")));
            return;
        }
        spent = true;
        sdk.Show(this);
        sdk.Post(() => AdOpening?.Invoke());
    }

    public void Destroy()
    {
        spent = true;
        loaded = false;
    }

    /// <summary>
    /// The SDK calls this on the one frame where the video's elapsed time reaches ten seconds;
    /// closing at 9.9 earns nothing.
    /// </summary>
    internal void RaiseEarned() => sdk.Post(() => UserEarnedReward?.Invoke(new Reward("coins", 50)));

    internal void RaiseClosed() => sdk.Post(() => AdClosed?.Invoke());
}
