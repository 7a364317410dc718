/*
 * Presses the sound keys in a headless game and reads the short notice they bring up, on the map,
 * in a case and with the settings panel open. Each test has its own game, and time is moved on in
 * seconds to see the notice go.
 */
using Clueprint.Game.Scene;
using Clueprint.Game.Shell;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Shell;

/// <summary>The sound keys show what they did for a moment, on the map and in a case alike.</summary>
public sealed class SoundNoticeTests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_sound_key_says_what_it_did_and_the_notice_goes_after_a_moment()
    {
        Assert.False(game.IsShown("soundNotice"));
        game.Key(Key.M).Frames();
        Assert.True(game.IsShown("soundNotice"));
        Assert.Equal("Sound off", game.Find("soundNotice/message").Text);

        // The sound is off here, so the key does two things: it turns the sound on and raises the
        // volume from 80% to 90%.
        game.Key(Key.Plus).Frames();
        Assert.Equal("Sound on · volume 90%", game.Find("soundNotice/message").Text);
        game.Seconds(SoundNotice.ShownSeconds - 0.2);
        Assert.True(game.IsShown("soundNotice"), "the notice went before its moment after the last key");
        // The two waits add up to 0.1 s more than ShownSeconds, counted from the last key.
        game.Seconds(0.3);
        Assert.False(game.IsShown("soundNotice"));

        game.Tap("levels/1").Click("previewLevel1/card/playLevel1").Frames();
        game.Key(Key.Minus).Frames();
        Assert.True(game.IsShown("soundNotice"));
        Assert.Equal("Sound on · volume 80%", game.Find("soundNotice/message").Text);
    }

    [Fact]
    public void The_settings_panel_shows_the_sound_itself_so_the_notice_stays_away_while_it_is_open()
    {
        game.Click("mapTitle/settingsButton").Click("settingsPanel/card/sound").Frames();
        Assert.Equal("Sound: off", game.Find("settingsPanel/card/sound").Text);
        Assert.False(game.IsShown("soundNotice"));
        // The key is tried as well as the panel's button, since either could bring up the notice.
        game.Key(Key.M).Frames();
        Assert.False(game.IsShown("soundNotice"));
    }
}
