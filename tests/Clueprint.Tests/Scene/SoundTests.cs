/*
 * Checks replaying and muting of sounds in a headless game by clicking a button that plays one and
 * reading the voices the audio recorded, oldest first.
 */
using System.Numerics;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Scene;

public class SoundTests
{
    [Fact]
    public void Playing_a_sound_that_is_still_playing_starts_it_over()
    {
        using var game = Fixtures.Basic();
        game.Click("beepButton").Click("beepButton");
        Assert.Equal(2, game.PlayCount("beep"));
        Assert.Equal(2, game.Audio.Voices.Count);
        Assert.True(game.Audio.Voices[0].Stopped);
        // A replay adds a second voice and stops the first, and does not rewind it in place.
        Assert.False(game.Audio.Voices[1].Stopped);
    }

    [Fact]
    public void Muting_reaches_the_playing_voice_and_later_plays_and_only_shown_sources_are_active()
    {
        using var game = Fixtures.Basic();
        var sources = new List<Clueprint.Game.Scene.AudioSource>();
        game.Scene.FindActiveAudioSources(sources);
        var beep = Assert.Single(sources);

        game.Click("beepButton");
        beep.Mute();
        Assert.True(game.Audio.Voices[^1].Muted);
        game.Click("beepButton");
        Assert.True(game.Audio.Voices[^1].Muted);
        beep.Unmute();
        Assert.False(game.Audio.Voices[^1].Muted);

        game.Find("systems").Hide();
        // The list is used again, so finding it empty also shows that the search clears old
        // entries.
        game.Scene.FindActiveAudioSources(sources);
        Assert.Empty(sources);
    }
}
