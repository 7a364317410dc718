using System.Diagnostics;
using Clueprint.Desktop;
using Clueprint.Headless;
using Clueprint.Tests.Support;
using SDL;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// An idle game lets the sound device rest, so that SDL's audio thread stops mixing silence, but never while a
/// sound plays, and the next sound wakes it and is heard to its end. SDL's dummy driver plays in real time.
/// </summary>
public sealed class SoundRestTests
{
    [Fact]
    public void The_device_rests_only_while_nothing_plays_and_the_next_sound_wakes_it()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "dummy"u8);
        using var audio = new SdlAudioOutput(Fixtures.RealContent, new RecordingLog());
        audio.Start();
        Assert.True(audio.IsRunning);

        int first = audio.Play("sounds/tap.wav", muted: false);
        audio.RestWhenSilent();
        Assert.False(audio.IsResting, "a sound was still playing");
        Assert.True(PlaysToItsEnd(audio, first));

        audio.RestWhenSilent();
        Assert.True(audio.IsResting);

        int next = audio.Play("sounds/right.wav", muted: true);
        Assert.False(audio.IsResting);
        Assert.True(PlaysToItsEnd(audio, next), "a sound played after a rest never ended: the device stayed paused");
    }

    private static bool PlaysToItsEnd(SdlAudioOutput audio, int voice)
    {
        var waited = Stopwatch.StartNew();
        while (audio.IsPlaying(voice))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(20))
                return false;
            Thread.Sleep(20);
        }
        return true;
    }
}
