/*
 * Stands in for ads and online services without showing or starting anything. Both ad kinds share
 * the SDK's queue, so a failed load reaches its handler only when DeliverEvents runs, after LoadAd
 * has returned. Initialization still completes, through the same queue.
 */
namespace Clueprint.Game.Ads;

/// <summary>
/// The ads of a run that has none (a content check, a tool): every load fails and says why; nothing is shown.
/// </summary>
public sealed class UnavailableAds : IAdsSdk
{
    public const string Reason = "No ads in this run";

    private readonly AdEventQueue events = new();

    public bool CoversGame => false;

    public void Initialize(Action onComplete) => events.Post(onComplete);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new Banner(events);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new Rewarded(events);

    public void DeliverEvents() => events.DeliverAll();

    private sealed class Banner(AdEventQueue events) : IBannerView
    {
        /// <summary>
        /// The empty accessors accept a handler and keep no reference to it, because a banner here
        /// never raises this event.
        /// </summary>
        public event Action? AdLoaded { add { } remove { } }

        public event Action<AdError>? AdFailedToLoad;

        public event Action? AdOpening { add { } remove { } }

        public event Action? AdClosed { add { } remove { } }

        public void LoadAd(AdRequest request) => events.Post(() => AdFailedToLoad?.Invoke(new AdError(Reason)));

        /// <summary>
        /// The queued failure reads the event only when delivered, so clearing it here also
        /// silences a load that failed but has not been delivered yet.
        /// </summary>
        public void Destroy() => AdFailedToLoad = null;
    }

    private sealed class Rewarded(AdEventQueue events) : IRewardedAd
    {
        public event Action? AdLoaded { add { } remove { } }

        public event Action<AdError>? AdFailedToLoad;

        public event Action? AdOpening { add { } remove { } }

        public event Action<AdError>? AdFailedToShow { add { } remove { } }

        public event Action<Reward>? UserEarnedReward { add { } remove { } }

        public event Action? AdClosed { add { } remove { } }

        public void LoadAd(AdRequest request) => events.Post(() => AdFailedToLoad?.Invoke(new AdError(Reason)));

        /// <summary>
        /// Always false, so RewardedAdScript reports no video ready and its ShowRewardedAd does
        /// nothing.
        /// </summary>
        public bool IsLoaded() => false;

        public void Show()
        {
        }

        public void Destroy() => AdFailedToLoad = null;
    }
}

/// <summary>Online services of a run without any: they start at once, offline.</summary>
public sealed class OfflineServices : IOnlineServices
{
    public InitializationOptions CreateOptions() => new();

    /// <summary>
    /// Already completed, so a caller that awaits it carries on without waiting; the options are
    /// not read.
    /// </summary>
    public Task InitializeAsync(InitializationOptions options) => Task.CompletedTask;
}
