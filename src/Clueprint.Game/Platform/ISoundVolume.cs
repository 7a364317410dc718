namespace Clueprint.Game.Platform;

/// <summary>The loudness of everything the game plays, from 0 (silent) to 1 (full).</summary>
public interface ISoundVolume
{
    float Volume { get; set; }
}

/// <summary>A volume that only remembers its value, for hosts without sound.</summary>
public sealed class FixedVolume : ISoundVolume
{
    public float Volume { get; set; } = 1;
}
