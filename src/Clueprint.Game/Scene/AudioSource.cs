namespace Clueprint.Game.Scene;

/// <summary>A sound effect on a scene object: one clip, played from its start, optionally muted.</summary>
public sealed class AudioSource
{
    private int voice = -1;

    internal AudioSource(SceneObject host, string clipPath)
    {
        Host = host;
        ClipPath = clipPath;
    }

    public SceneObject Host { get; }

    /// <summary>The clip's file, relative to the content folder.</summary>
    public string ClipPath { get; }

    public bool Muted { get; private set; }

    /// <summary>How many times the source has been started; a test reads it to see that a sound played.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => voice >= 0 && Host.Scene.Audio.IsPlaying(voice);

    /// <summary>Starts the clip from the beginning; a clip still playing starts over.</summary>
    public void Play()
    {
        var audio = Host.Scene.Audio;
        if (voice >= 0)
            audio.Stop(voice);
        voice = audio.Play(ClipPath, Muted);
        PlayCount++;
    }

    public void Mute() => SetMuted(true);

    public void Unmute() => SetMuted(false);

    private void SetMuted(bool muted)
    {
        Muted = muted;
        if (voice >= 0)
            Host.Scene.Audio.SetMuted(voice, muted);
    }
}
