using Clueprint.Game.Ads;

namespace Clueprint.Game.Ads.House;

/// <summary>A house banner: loaded from the creatives at once; opened by a tap, closed when the player is back.</summary>
public sealed class HouseBannerView(HouseAdsSdk sdk) : IBannerView
{
    public event Action? AdLoaded;

    public event Action<AdError>? AdFailedToLoad;

    public event Action? AdOpening;

    public event Action? AdClosed;

    public bool IsLoaded { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>The player went to this banner's store page and has not come back yet.</summary>
    public bool Away { get; private set; }

    /// <summary>
    /// A tap can open this banner's page: it is not open already, and the banner has not been closed (a closed
    /// banner is replaced by a new one as soon as the game hears of it).
    /// </summary>
    public bool CanOpen => !Away && !closed && !Destroyed;

    private bool closed;

    public void LoadAd(AdRequest request)
    {
        if (sdk.LoadFailure is { } failure)
        {
            sdk.Post(() => AdFailedToLoad?.Invoke(new AdError(failure)));
            return;
        }
        IsLoaded = true;
        sdk.Post(() => AdLoaded?.Invoke());
    }

    public void Destroy()
    {
        Destroyed = true;
        sdk.Forget(this);
    }

    internal void Open()
    {
        Away = true;
        sdk.Post(() => AdOpening?.Invoke());
    }

    internal void ComeBack()
    {
        Away = false;
        closed = true;
        sdk.Post(() => AdClosed?.Invoke());
    }
}
