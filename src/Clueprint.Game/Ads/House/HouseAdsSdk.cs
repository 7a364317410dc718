using Clueprint.Game.Ads;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Ads.House;

/// <summary>
/// The desktop's ads: house ads for our own other games, drawn by the game itself. The banner takes the strip
/// below the canvas and changes game every few seconds; a tap on it opens that game's store page, and the
/// next time the player is back in the window it is closed. The rewarded video covers the whole window for
/// about ten seconds with a countdown and a close button that is always there. Everything runs on the frame
/// loop's thread; events wait in a queue until the game's frame delivers them.
/// </summary>
public sealed class HouseAdsSdk(IReadOnlyList<HouseAdCreative> creatives, string? failure, IUrlOpener urls) : IAdsSdk, IOpensPages, IEndsWithTheRun, IFollowsMotionSetting
{
    /// <summary>How long each game stays on the banner.</summary>
    public const double BannerTurnSeconds = 8;

    private readonly AdEventQueue events = new();
    private IReadOnlyList<HouseAdCreative> creatives = creatives;
    private HouseBannerView? banner;
    private bool bannerPressed;
    private double bannerClock;
    private int bannerTurn;
    private int videosShown;
    private (HouseVideo? Video, double Elapsed, HouseAdCreative? Banner, bool ReducedMotion) drawn;

    /// <summary>
    /// Shows the same games' ads in other words from now on (another language): the banner keeps its turn and
    /// is drawn again; a list of other games is not taken.
    /// </summary>
    public void UseCreatives(IReadOnlyList<HouseAdCreative> words)
    {
        if (words.Count == creatives.Count && words.Select(c => c.Game).SequenceEqual(creatives.Select(c => c.Game)))
            creatives = words;
    }

    /// <summary>The banner shown in the strip now: loaded and not destroyed.</summary>
    public HouseBannerView? ShownBanner => banner is { IsLoaded: true, Destroyed: false } ? banner : null;

    /// <summary>The creative on the banner now.</summary>
    public HouseAdCreative? BannerCreative => ShownBanner is null ? null : creatives[bannerTurn % creatives.Count];

    /// <summary>The video covering the window now, if any.</summary>
    public HouseVideo? Video { get; private set; }

    public bool CoversGame => Video is not null;

    /// <summary>The banner keeps to one game and the video's pictures stand still.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>How the video's pieces move now.</summary>
    public VideoMotion Motion => Video is { } video ? new VideoMotion(video, ReducedMotion) : default;

    /// <summary>A tap on the banner could not open its game's store page; the address is given.</summary>
    public event Action<string>? PageNotOpened;

    /// <summary>
    /// What the ads show changed on this frame (a video plays on, opened or closed; the banner came, went or
    /// changed game), so the frame must be drawn. A video that has counted down stands still.
    /// </summary>
    public bool Moves { get; private set; }

    public void Initialize(Action onComplete) => events.Post(onComplete);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        banner = new HouseBannerView(this);
        return banner;
    }

    public IRewardedAd CreateRewardedAd(string adUnitId) => new HouseRewardedAd(this);

    public void DeliverEvents() => events.DeliverAll();

    /// <summary>Moves the ads on by a frame of <paramref name="seconds"/> of real time.</summary>
    public void Advance(double seconds)
    {
        if (Video is { } video)
        {
            bool wasEarned = video.Earned;
            video.Advance(seconds);
            if (video.Earned && !wasEarned)
                video.Ad.RaiseEarned();
        }
        else if (ShownBanner is not null && !ReducedMotion)
        {
            bannerClock += seconds;
            if (bannerClock >= BannerTurnSeconds)
            {
                bannerClock = 0;
                bannerTurn++;
            }
        }
        var now = (Video, Video?.Elapsed ?? 0, BannerCreative, ReducedMotion);
        Moves = now != drawn;
        drawn = now;
    }

    /// <summary>
    /// Offers a pointer event in window coordinates to the ads; true when they take it. The video takes every
    /// event while it plays; the banner takes presses that start in its strip.
    /// </summary>
    public bool TakePointer(PointerEventKind kind, float x, float y, float windowWidth, float windowHeight)
    {
        bool cameBack = kind == PointerEventKind.Down && banner is { Away: true };
        if (cameBack)
            banner!.ComeBack();
        if (Video is { } video)
        {
            if (kind == PointerEventKind.Up && video.CloseButton(windowWidth, windowHeight).Contains(new(x, y)))
                Close(video);
            return true;
        }
        var strip = Viewport.BannerStrip(windowWidth, windowHeight);
        bool inStrip = strip.Contains(new(x, y));
        if (kind == PointerEventKind.Down && inStrip && ShownBanner is not null)
        {
            // The press that brings the player back from a banner's page (the second click of a double click,
            // say) only closes that page: it does not open it again.
            bannerPressed = !cameBack;
            return true;
        }
        if (kind == PointerEventKind.Up && bannerPressed)
        {
            bannerPressed = false;
            if (inStrip && ShownBanner is { CanOpen: true } shown && BannerCreative is { } creative)
            {
                if (urls.Open(creative.StoreUrl))
                    shown.Open();
                else
                    PageNotOpened?.Invoke(creative.StoreUrl);
            }
            return true;
        }
        return false;
    }

    /// <summary>The window has the player's attention again: a banner page the player went to is closed.</summary>
    public void WindowFocusGained()
    {
        if (banner is { Away: true } away)
            away.ComeBack();
    }

    /// <summary>The game is quitting: a video still open closes, and what it earned is paid.</summary>
    public void EndRun()
    {
        if (Video is { } video)
            Close(video);
    }

    internal void Post(Action raise) => events.Post(raise);

    internal string? LoadFailure => failure;

    internal void Show(HouseRewardedAd ad)
    {
        // Each video starts with the next of our games, so that one player sees all three in turn.
        Video = new HouseVideo(ad, creatives, videosShown++);
    }

    private void Close(HouseVideo video)
    {
        Video = null;
        video.Ad.RaiseClosed();
    }

    internal void Forget(HouseBannerView view)
    {
        if (banner == view)
            banner = null;
    }
}
