/*
 * Runs the real game on a data directory of its own and changes its settings by keys, by the panel
 * and by the settings file. Each test starts a game through the shared runs helper, sends keys or
 * clicks, and compares the live volume, the window and the labels with the settings the session
 * holds. Starting a second run, or reading the file with a fresh reader, shows what was saved. A
 * damaged file has to be written before the game starts, since it is read on the way up.
 */
using System.Numerics;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Settings;

/// <summary>The settings panel, the M and F11 keys, and the settings file that keeps them between runs.</summary>
public class PlayerSettingsTests : IDisposable
{
    /// <summary>
    /// Every game started from this helper uses the same data directory, which is how a later run
    /// finds what an earlier one saved.
    /// </summary>
    private readonly GameRuns runs = new();

    public void Dispose() => runs.Dispose();

    private string SettingsPath => Path.Combine(runs.DataDirectory, PlayerSettingsFile.FileName);

    [Fact]
    public void The_M_F11_Alt_Enter_and_volume_keys_change_the_settings_and_the_next_run_keeps_them()
    {
        // The block closes the first run before the second one starts on the same directory.
        using (var game = runs.Start().Frames())
        {
            Assert.Equal(PlayerSettings.DefaultVolume, game.Volume.Volume);
            game.Key(Key.M);
            Assert.Equal(0, game.Volume.Volume);
            game.Key(Key.F11);
            Assert.True(game.Window.FullScreen);
            game.Key(Key.Enter, KeyModifiers.Alt);
            Assert.False(game.Window.FullScreen);
            game.Key(Key.F11);
            Assert.True(game.Window.FullScreen);
            // With the sound off these presses cannot be heard, but they still lower the stored
            // volume by two steps, from 0.8 to 0.6. The next run shows this once M turns the sound
            // back on.
            game.Key(Key.Minus).Key(Key.Minus);
            Assert.Equal(0, game.Volume.Volume);
        }
        using (var again = runs.Start().Frames())
        {
            Assert.Equal(0, again.Volume.Volume);
            Assert.False(again.Session.Settings.Current.SoundOn);
            Assert.True(again.Session.Settings.Current.FullScreen);
            again.Key(Key.M);
            Assert.Equal(PlayerSettings.DefaultVolume - 2 * PlayerSettings.VolumeStep, again.Volume.Volume, 3);
            // Four steps of 0.1 lead from 0.6 to exactly full volume.
            again.Key(Key.Plus).Key(Key.Plus).Key(Key.Plus).Key(Key.Plus);
            Assert.Equal(1f, again.Volume.Volume, 3);
        }
    }

    [Fact]
    public void The_panel_from_the_map_changes_each_setting_and_its_labels_follow()
    {
        using var game = runs.Start().Frames();
        game.Click("mapTitle/settingsButton").Frames();
        Assert.True(game.IsShown("settingsPanel"));
        Assert.Equal("Volume: 80%", game.Find("settingsPanel/card/volumeLabel").Text);

        // Three steps up from 80% would be 110%, so the last one has to stop at 100%.
        game.Click("settingsPanel/card/volumeUp").Click("settingsPanel/card/volumeUp").Click("settingsPanel/card/volumeUp").Frames();
        Assert.Equal(1f, game.Volume.Volume, 3);
        Assert.Equal("Volume: 100%", game.Find("settingsPanel/card/volumeLabel").Text);
        // Ten clicks are enough to get from 100% to 0; the other two check that the volume does
        // not go below it.
        for (int i = 0; i < 12; i++)
            game.Click("settingsPanel/card/volumeDown");
        game.Frames();
        Assert.Equal(0f, game.Volume.Volume);
        Assert.Equal("Volume: 0%", game.Find("settingsPanel/card/volumeLabel").Text);
        // Leaves the stored volume at 10%, so that turning the sound off and on again below can be
        // seen to bring back 0.1 and not the default.
        game.Click("settingsPanel/card/volumeUp");

        game.Click("settingsPanel/card/sound").Frames();
        Assert.Equal("Sound: off", game.Find("settingsPanel/card/sound").Text);
        Assert.Equal(0f, game.Volume.Volume);
        game.Click("settingsPanel/card/motion").Click("settingsPanel/card/fullScreen").Frames();
        Assert.Equal("Reduced motion: on", game.Find("settingsPanel/card/motion").Text);
        Assert.Equal("Full screen: on", game.Find("settingsPanel/card/fullScreen").Text);
        Assert.True(game.Window.FullScreen);

        // The keys change the same settings, and the open panel shows it.
        game.Key(Key.M).Frames();
        Assert.Equal("Sound: on", game.Find("settingsPanel/card/sound").Text);
        Assert.Equal(0.1f, game.Volume.Volume, 3);

        game.Click("settingsPanel/card/close");
        Assert.False(game.IsShown("settingsPanel"));
        // A new reader takes the values from the disk, so the comparison does not lean on anything
        // the running game holds.
        var saved = new PlayerSettingsFile(runs.DataDirectory, new RecordingLog()).Read();
        Assert.Equal(game.Session.Settings.Current, saved);
    }

    [Fact]
    public void While_the_settings_are_open_the_map_under_them_takes_no_tap()
    {
        using var game = runs.Start().Frames();
        game.Click("mapTitle/settingsButton").Tap("levels/1");
        Assert.False(game.IsShown("previewLevel1"));
    }

    [Fact]
    public void With_reduced_motion_a_swipe_of_the_map_does_not_glide()
    {
        // Returns how far the camera moves in the 60 frames after the finger is lifted. The
        // movement during the drag is left out by reading the position at release. The camera is
        // first put at a fixed place so that both runs swipe from the same point.
        float GlideAfterSwipe(HeadlessGame game)
        {
            game.Scene.Camera.Position = new Vector3(0, 0, -10);
            game.Drag(new Vector2(80, 700), new Vector2(80, 1100), 4);
            float released = game.Scene.Camera.Position.Y;
            game.Frames(60);
            return game.Scene.Camera.Position.Y - released;
        }
        // Shows that the same swipe does glide by default; without this the zero below would prove
        // nothing.
        using (var game = runs.Start().Frames())
            Assert.True(GlideAfterSwipe(game) > 0.1f);
        using (var game = runs.Start().Frames())
        {
            game.Click("mapTitle/settingsButton").Click("settingsPanel/card/motion").Click("settingsPanel/card/close");
            Assert.Equal(0f, GlideAfterSwipe(game));
        }
    }

    /// <summary>
    /// Pairs the text of a settings file with the settings it must give. Text that is not a whole
    /// JSON object gives all the defaults. In a readable object each value stands alone: volume 7
    /// and width -3 fall back, while the height of 700 is kept, and unknown names are passed over.
    /// </summary>
    public static TheoryData<string, PlayerSettings> DamagedFiles => new()
    {
        { "", new PlayerSettings() },
        { "{ \"soundOn\": fals", new PlayerSettings() },
        { "[1, 2, 3]", new PlayerSettings() },
        { "\u0000\u0001\u00ff garbage", new PlayerSettings() },
        // A bad value costs only itself.
        { "{\"soundOn\": \"yes\", \"volume\": 7, \"reducedMotion\": true, \"windowWidth\": -3, \"windowHeight\": 700}",
            new PlayerSettings { ReducedMotion = true, WindowHeight = 700 } },
        { "{\"volume\": 0.3, \"fullScreen\": true, \"unknown\": {\"deep\": [1]}}",
            new PlayerSettings { Volume = 0.3f, FullScreen = true } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_settings_file_gives_the_defaults_for_what_cannot_be_read_and_is_mended_by_the_next_change(
        string text, PlayerSettings expected)
    {
        File.WriteAllText(SettingsPath, text);
        using var game = runs.Start().Frames();
        Assert.Equal(expected, game.Session.Settings.Current);
        Assert.Equal(expected.EffectiveVolume, game.Volume.Volume);
        // The key flips SoundOn and causes a save. The file read back must differ from the
        // expected settings in that one value, so whatever was rescued from the damaged text is
        // written out again.
        game.Key(Key.M);
        var reread = new PlayerSettingsFile(runs.DataDirectory, new RecordingLog()).Read();
        Assert.Equal(expected with { SoundOn = !expected.SoundOn }, reread);
    }

    [Fact]
    public void Without_a_settings_file_the_defaults_hold_and_nothing_is_written_until_a_change()
    {
        using var game = runs.Start().Frames(5);
        Assert.Equal(new PlayerSettings(), game.Session.Settings.Current);
        Assert.False(File.Exists(SettingsPath));
        // The pattern also catches files whose names merely begin with the settings file's name.
        Assert.Empty(Directory.GetFiles(runs.DataDirectory, "settings.json*"));
    }
}
