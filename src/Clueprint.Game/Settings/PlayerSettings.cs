namespace Clueprint.Game.Settings;

/// <summary>
/// The player's own choices: sound, motion, full screen, the window's size and the language. Kept apart from the save files,
/// whose format is fixed.
/// </summary>
public sealed record PlayerSettings
{
    public const float DefaultVolume = 0.8f;

    /// <summary>How much one press of the volume buttons changes the volume.</summary>
    public const float VolumeStep = 0.1f;

    public bool SoundOn { get; init; } = true;

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; init; } = DefaultVolume;

    /// <summary>No glide after a swipe of the map, no shaking.</summary>
    public bool ReducedMotion { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>The window's last size in window coordinates; 0 until a window has been closed once.</summary>
    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    /// <summary>The language the player chose in the settings ("de", "pt-BR"); null until they choose one, and the system's is followed.</summary>
    public string? Language { get; init; }

    /// <summary>What the sound output plays at: the volume, or nothing while the sound is off.</summary>
    public float EffectiveVolume => SoundOn ? Volume : 0;

    public PlayerSettings WithVolume(float volume) =>
        this with { Volume = MathF.Round(Math.Clamp(volume, 0, 1) * 10) / 10 };
}
