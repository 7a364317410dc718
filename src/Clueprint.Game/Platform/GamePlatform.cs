using Clueprint.Game.Ads;
using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Settings;

namespace Clueprint.Game.Platform;

/// <summary>
/// Everything the game reaches outside itself, supplied by the host that runs it. The save files go to the
/// real disk unless <paramref name="SaveStorage"/> stands in for it; the settings file goes beside them unless
/// the host keeps settings elsewhere.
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

    /// <summary>The folder of the settings file; the data folder unless set.</summary>
    public string SettingsDirectory
    {
        get => settingsDirectory ?? DataDirectory;
        init => settingsDirectory = value;
    }

    private readonly string? settingsDirectory;

    /// <summary>
    /// The settings as the host has already read them (it needs the window's size before the game loads), so
    /// that the file is read, and any damage in it told, once; null to read them when the game loads.
    /// </summary>
    public PlayerSettings? StartSettings { get; init; }

    public ISoundVolume Volume { get; init; } = new FixedVolume();

    /// <summary>The ads SDK; a run without ads gets one whose every load fails.</summary>
    public IAdsSdk Ads { get; init; } = new UnavailableAds();

    public IOnlineServices OnlineServices { get; init; } = new OfflineServices();
}
