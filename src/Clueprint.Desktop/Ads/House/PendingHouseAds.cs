using Clueprint.Game.Ads;
using Clueprint.Game.Ads.House;

namespace Clueprint.Desktop.Ads.House;

/// <summary>
/// The house ads while their file is still being read on a worker: the game is built with this stand-in so
/// that reading the ads holds up neither the window nor the content, and the first call waits for the real
/// ads (by then long read, since the game asks for ads only once it runs).
/// </summary>
public sealed class PendingHouseAds : IAdsSdk, IOpensPages, IEndsWithTheRun, IFollowsMotionSetting
{
    private readonly Task<HouseAdsSdk> reading;

    // The motion setting can come before the ads are read; it is handed on once they are.
    private readonly Lock motionGuard = new();
    private bool reducedMotion;
    private HouseAdsSdk? ready;

    public PendingHouseAds(Task<HouseAdsSdk> reading)
    {
        // The game listens before the ads are read: the real ads pass their pages that did not open on to it.
        this.reading = reading.ContinueWith(read =>
        {
            var sdk = read.GetAwaiter().GetResult();
            sdk.PageNotOpened += address => PageNotOpened?.Invoke(address);
            lock (motionGuard)
            {
                sdk.ReducedMotion = reducedMotion;
                ready = sdk;
            }
            return sdk;
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    public event Action<string>? PageNotOpened;

    public HouseAdsSdk Sdk => reading.GetAwaiter().GetResult();

    public bool ReducedMotion
    {
        set
        {
            lock (motionGuard)
            {
                reducedMotion = value;
                if (ready is not null)
                    ready.ReducedMotion = value;
            }
        }
    }

    public bool CoversGame => Sdk.CoversGame;

    public void Initialize(Action onComplete) => Sdk.Initialize(onComplete);

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) =>
        Sdk.CreateBannerView(adUnitId, size, position);

    public IRewardedAd CreateRewardedAd(string adUnitId) => Sdk.CreateRewardedAd(adUnitId);

    public void DeliverEvents() => Sdk.DeliverEvents();

    public void EndRun() => Sdk.EndRun();
}
