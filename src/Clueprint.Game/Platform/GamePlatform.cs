using Clueprint.Game.Ads;
using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Platform;

/// <summary>
/// Everything the game reaches outside itself, supplied by the host that runs it. The save files go to the
/// real disk unless <paramref name="SaveStorage"/> stands in for it.
/// </summary>
public sealed record GamePlatform(
    IAudioOutput Audio,
    IUrlOpener Urls,
    IDebugLog Log,
    IFrameRateControl FrameRate,
    string DataDirectory,
    ISaveStorage? SaveStorage = null)
{
    public IWindowControl Window { get; init; } = new NoWindow();

    public ISoundVolume Volume { get; init; } = new FixedVolume();

    /// <summary>The ads SDK; a run without ads gets one whose every load fails.</summary>
    public IAdsSdk Ads { get; init; } = new UnavailableAds();

    public IOnlineServices OnlineServices { get; init; } = new OfflineServices();
}
