namespace Clueprint.Game.Ads;

/// <summary>
/// The ads SDK as the game sees it: initialised once, it makes banner views and rewarded ads whose events
/// the game handles. The SDK posts its events to its own queue; the frame loop delivers them, in the order
/// the SDK raised them, on its own thread.
/// </summary>
public interface IAdsSdk
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> is called when it is ready.</summary>
    void Initialize(Action onComplete);

    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    IRewardedAd CreateRewardedAd(string adUnitId);

    /// <summary>A full-window ad covers the game now: the game's clock stands still until it closes.</summary>
    bool CoversGame { get; }

    /// <summary>Calls the handlers of every event raised since the last delivery, oldest first.</summary>
    void DeliverEvents();
}

/// <summary>A banner's size. Smart banners take the full width of the strip they are shown in.</summary>
public enum AdSize
{
    SmartBanner,
}

/// <summary>Where a banner stands in the window.</summary>
public enum AdPosition
{
    Bottom,
}

/// <summary>What an ad is asked for with. The game asks with the defaults: no keywords, no extras.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords)
{
    public static AdRequest Default { get; } = new AdRequest([]);
}

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdError(string Message);

/// <summary>What the SDK says was earned; the game pays its own fixed amount instead.</summary>
public sealed record Reward(string Type, double Amount);

/// <summary>A banner view: loaded with a request, shown by the SDK at its position once loaded.</summary>
public interface IBannerView
{
    event Action? AdLoaded;

    event Action<AdError>? AdFailedToLoad;

    /// <summary>The player tapped the banner and the ad's page opened.</summary>
    event Action? AdOpening;

    /// <summary>The player came back from the ad's page.</summary>
    event Action? AdClosed;

    void LoadAd(AdRequest request);

    void Destroy();
}

/// <summary>A rewarded video: loaded with a request, then shown once.</summary>
public interface IRewardedAd
{
    event Action? AdLoaded;

    event Action<AdError>? AdFailedToLoad;

    event Action? AdOpening;

    event Action<AdError>? AdFailedToShow;

    event Action<Reward>? UserEarnedReward;

    event Action? AdClosed;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();

    void Destroy();
}
