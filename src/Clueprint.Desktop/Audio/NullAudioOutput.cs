using Clueprint.Game.Platform;

namespace Clueprint.Desktop.Audio;

/// <summary>Audio for a machine where no sound can be played at all: every voice ends as it starts.</summary>
public sealed class NullAudioOutput : IAudioOutput
{
    private int lastVoice;

    public int Play(string clipPath, bool muted) => ++lastVoice;

    public void Stop(int voice)
    {
    }

    public void SetMuted(int voice, bool muted)
    {
    }

    public bool IsPlaying(int voice) => false;
}
