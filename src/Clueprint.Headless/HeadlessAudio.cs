using Clueprint.Game.Platform;

namespace Clueprint.Headless;

/// <summary>Audio without a sound device: remembers every voice started, stopped and muted.</summary>
public sealed class HeadlessAudio : IAudioOutput
{
    private readonly List<Voice> voices = [];

    public IReadOnlyList<Voice> Voices => voices;

    public int Play(string clipPath, bool muted)
    {
        voices.Add(new Voice(clipPath) { Muted = muted });
        return voices.Count - 1;
    }

    public void Stop(int voice) => voices[voice].Stopped = true;

    public void SetMuted(int voice, bool muted) => voices[voice].Muted = muted;

    /// <summary>A headless voice plays until it is stopped: tests look at starts and stops, not at clip length.</summary>
    public bool IsPlaying(int voice) => !voices[voice].Stopped;

    public sealed class Voice(string clip)
    {
        public string Clip { get; } = clip;

        public bool Muted { get; set; }

        public bool Stopped { get; set; }
    }
}
