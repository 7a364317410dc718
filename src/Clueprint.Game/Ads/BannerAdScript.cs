using Clueprint.Game.Scene;

namespace Clueprint.Game.Ads;

/// <summary>
/// Keeps a banner along the bottom of the window: one is requested when the scene starts and a new one each
/// time the player comes back from a banner's page. A banner that fails to load is not asked for again.
/// </summary>
public sealed class BannerAdScript : Component
{
    public IBannerView? BannerView;

    // The game is one scene that is never replaced, so the host lives as long as the run without being marked.
    protected internal override void Start() => CreateAndLoadBannerAd();

    public void CreateAndLoadBannerAd()
    {
        BannerView?.Destroy();
        BannerView = Scene.Platform.Ads.CreateBannerView(GameSettings.BannerAdUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        BannerView.AdLoaded += HandleOnAdLoaded;
        BannerView.AdFailedToLoad += HandleOnAdFailedToLoad;
        BannerView.AdOpening += HandleOnAdOpened;
        BannerView.AdClosed += HandleOnAdClosed;
        BannerView.LoadAd(AdRequest.Default);
    }

    public void HandleOnAdLoaded() => Log("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(AdError error) =>
        Log("HandleFailedToReceiveAd event received with message: " + error.Message);

    public void HandleOnAdOpened() => Log("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        Log("HandleAdClosed event received");
        CreateAndLoadBannerAd();
    }

    private void Log(string line) => Scene.Platform.Log.Log(line);
}
