using Clueprint.Game.Ads;

namespace Clueprint.Headless;

/// <summary>How a scripted ad answers a load request.</summary>
public enum ScriptedLoad
{
    /// <summary>It reports loaded at once.</summary>
    Succeed,

    /// <summary>It reports a failed load at once, with <see cref="ScriptedAdsSdk.FailureMessage"/>.</summary>
    Fail,

    /// <summary>It reports nothing until the test fires an event.</summary>
    Wait,
}

/// <summary>
/// An ads SDK that a test drives: it records every banner and rewarded ad the game makes and every call on
/// them, answers loads as told, and lets the test raise any event at any moment. Events are delivered as the
/// real SDKs' are: on the frame loop, at the start of the next frame, in the order they were raised.
/// </summary>
public sealed class ScriptedAdsSdk : IAdsSdk
{
    private readonly AdEventQueue events = new();
    private readonly List<ScriptedBanner> banners = [];
    private readonly List<ScriptedRewardedAd> rewardedAds = [];

    public int InitializeCalls { get; private set; }

    public ScriptedLoad BannerLoads { get; set; } = ScriptedLoad.Succeed;

    public ScriptedLoad RewardedLoads { get; set; } = ScriptedLoad.Succeed;

    public string FailureMessage { get; set; } = "No fill";

    /// <summary>When false, a showing video leaves the game running, as on platforms whose ads do not pause it.</summary>
    public bool VideoCoversGame { get; set; } = true;

    public IReadOnlyList<ScriptedBanner> Banners => banners;

    public IReadOnlyList<ScriptedRewardedAd> RewardedAds => rewardedAds;

    /// <summary>The rewarded ad the game made last.</summary>
    public ScriptedRewardedAd Rewarded => rewardedAds[^1];

    public ScriptedBanner Banner => banners[^1];

    public bool CoversGame => VideoCoversGame && rewardedAds.Any(a => a.Showing);

    public void Initialize(Action onComplete)
    {
        InitializeCalls++;
        events.Post(onComplete);
    }

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new ScriptedBanner(this, adUnitId, size, position);
        banners.Add(banner);
        return banner;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new ScriptedRewardedAd(this, adUnitId);
        rewardedAds.Add(ad);
        return ad;
    }

    public void DeliverEvents() => events.DeliverAll();

    internal void Post(Action raise) => events.Post(raise);
}

/// <summary>A banner view of the scripted SDK.</summary>
public sealed class ScriptedBanner(ScriptedAdsSdk sdk, string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public event Action? AdLoaded;

    public event Action<AdError>? AdFailedToLoad;

    public event Action? AdOpening;

    public event Action? AdClosed;

    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public int LoadRequests { get; private set; }

    public bool Destroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LoadRequests++;
        if (sdk.BannerLoads == ScriptedLoad.Succeed)
            FireLoaded();
        else if (sdk.BannerLoads == ScriptedLoad.Fail)
            FireFailedToLoad(sdk.FailureMessage);
    }

    public void Destroy() => Destroyed = true;

    public void FireLoaded() => sdk.Post(() => AdLoaded?.Invoke());

    public void FireFailedToLoad(string message) => sdk.Post(() => AdFailedToLoad?.Invoke(new AdError(message)));

    public void FireOpened() => sdk.Post(() => AdOpening?.Invoke());

    public void FireClosed() => sdk.Post(() => AdClosed?.Invoke());
}

/// <summary>A rewarded ad of the scripted SDK. Showing a loaded one raises its opening event.</summary>
public sealed class ScriptedRewardedAd(ScriptedAdsSdk sdk, string adUnitId) : IRewardedAd
{
    public event Action? AdLoaded;

    public event Action<AdError>? AdFailedToLoad;

    public event Action? AdOpening;

    public event Action<AdError>? AdFailedToShow;

    public event Action<Reward>? UserEarnedReward;

    public event Action? AdClosed;

    public string AdUnitId { get; } = adUnitId;

    public int LoadRequests { get; private set; }

    public int ShowCalls { get; private set; }

    public bool Loaded { get; private set; }

    /// <summary>Shown and not closed yet.</summary>
    public bool Showing { get; private set; }

    public bool Destroyed { get; private set; }

    public void LoadAd(AdRequest request)
    {
        LoadRequests++;
        if (sdk.RewardedLoads == ScriptedLoad.Succeed)
            FireLoaded();
        else if (sdk.RewardedLoads == ScriptedLoad.Fail)
            FireFailedToLoad(sdk.FailureMessage);
    }

    public bool IsLoaded() => Loaded && !Destroyed;

    public void Show()
    {
        ShowCalls++;
        if (!IsLoaded())
            return;
        Loaded = false;
        Showing = true;
        sdk.Post(() => AdOpening?.Invoke());
    }

    public void Destroy() => Destroyed = true;

    /// <summary>The SDK reports the ad loaded (it counts as loaded from now).</summary>
    public void FireLoaded()
    {
        Loaded = true;
        sdk.Post(() => AdLoaded?.Invoke());
    }

    public void FireFailedToLoad(string message) => sdk.Post(() => AdFailedToLoad?.Invoke(new AdError(message)));

    public void FireOpening() => sdk.Post(() => AdOpening?.Invoke());

    public void FireFailedToShow(string message)
    {
        Showing = false;
        sdk.Post(() => AdFailedToShow?.Invoke(new AdError(message)));
    }

    public void FireEarned() => sdk.Post(() => UserEarnedReward?.Invoke(new Reward("coins", 50)));

    /// <summary>The player closes the video: it stops covering the game at once, the event follows.</summary>
    public void FireClosed()
    {
        Showing = false;
        sdk.Post(() => AdClosed?.Invoke());
    }

    /// <summary>The player watches to the end: the reward, then the close.</summary>
    public void WatchToTheEnd()
    {
        FireEarned();
        FireClosed();
    }
}

/// <summary>Online services that a test can make fail; they remember the options they were started with.</summary>
public sealed class ScriptedOnlineServices : IOnlineServices
{
    private readonly List<InitializationOptions> started = [];

    public IReadOnlyList<InitializationOptions> Started => started;

    public bool Fails { get; set; }

    public InitializationOptions CreateOptions() => new();

    public Task InitializeAsync(InitializationOptions options)
    {
        started.Add(options);
        return Fails ? Task.FromException(new InvalidOperationException("the services are down")) : Task.CompletedTask;
    }
}
