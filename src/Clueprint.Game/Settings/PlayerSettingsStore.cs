using Clueprint.Game.Platform;

namespace Clueprint.Game.Settings;

/// <summary>
/// The settings of this run: read once at start, written whenever the player changes one, and applied to the
/// platform (volume, full screen) as they change.
/// </summary>
public sealed class PlayerSettingsStore
{
    private readonly PlayerSettingsFile file;
    private readonly GamePlatform platform;

    public PlayerSettingsStore(GamePlatform platform)
    {
        this.platform = platform;
        file = new PlayerSettingsFile(platform.SettingsDirectory, platform.Log);
        Current = platform.StartSettings ?? file.Read();
        platform.Volume.Volume = Current.EffectiveVolume;
        ApplyMotion();
    }

    public PlayerSettings Current { get; private set; }

    /// <summary>Changes the settings, applies them and writes them if anything changed.</summary>
    public void Change(Func<PlayerSettings, PlayerSettings> change)
    {
        var next = change(Current);
        if (next == Current)
            return;
        Current = next;
        platform.Volume.Volume = next.EffectiveVolume;
        ApplyMotion();
        if (platform.Window.FullScreen != next.FullScreen)
            platform.Window.FullScreen = next.FullScreen;
        file.Write(next);
    }

    /// <summary>Ads that move on their own keep still too when the player asks for reduced motion.</summary>
    private void ApplyMotion()
    {
        if (platform.Ads is Ads.IFollowsMotionSetting ads)
            ads.ReducedMotion = Current.ReducedMotion;
    }

    /// <summary>Follows a change the window made by itself (its size, leaving full screen) and writes it.</summary>
    public void Remember(PlayerSettings settings)
    {
        if (settings == Current)
            return;
        Current = settings;
        file.Write(settings);
    }
}
