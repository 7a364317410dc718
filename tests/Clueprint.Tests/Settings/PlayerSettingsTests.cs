/*
 * Changes the player's settings by key and by panel, and checks the running game, the labels and
 * the settings file against each other. Each test has its own GameRuns, whose data directory is
 * shared by the runs started from it, so a second run reads what the first one wrote. Tests of bad
 * files put something at the settings path before starting the game, since the file is read at the
 * start. What was written is checked with a separate PlayerSettingsFile reader, not through the
 * game's own state.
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
    private readonly GameRuns runs = new();

    public void Dispose() => runs.Dispose();

    private string SettingsPath => Path.Combine(runs.DataDirectory, PlayerSettingsFile.FileName);

    [Fact]
    public void The_M_F11_Alt_Enter_and_volume_keys_change_the_settings_and_the_next_run_keeps_them()
    {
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
            // Volume and mute are separate: the two steps down lower the stored volume while the
            // sound stays off, so the heard volume is still 0. From the default of 0.8 in steps of
            // 0.1 this leaves 0.6, which the next run hears only after M turns the sound on; four
            // steps up then reach 1.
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

        // Three steps up from 80% would give 110%, so this also checks that the volume stops at
        // 100%.
        game.Click("settingsPanel/card/volumeUp").Click("settingsPanel/card/volumeUp").Click("settingsPanel/card/volumeUp").Frames();
        Assert.Equal(1f, game.Volume.Volume, 3);
        Assert.Equal("Volume: 100%", game.Find("settingsPanel/card/volumeLabel").Text);
        // Ten clicks take the volume from 100% to 0% and the two extra ones must not push it
        // lower. The single click up afterwards leaves 10%, a value that can be recognised when
        // the sound is switched off and on again below.
        for (int i = 0; i < 12; i++)
            game.Click("settingsPanel/card/volumeDown");
        game.Frames();
        Assert.Equal(0f, game.Volume.Volume);
        Assert.Equal("Volume: 0%", game.Find("settingsPanel/card/volumeLabel").Text);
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
        // Read while the game is still running, so the changes must have reached the file by now
        // and not only when the game is disposed.
        var saved = new PlayerSettingsFile(runs.DataDirectory, new RecordingLog()).Read();
        Assert.Equal(game.Session.Settings.Current, saved);
    }

    [Fact]
    public void While_the_settings_are_open_the_map_under_them_takes_no_tap()
    {
        using var game = runs.Start().Frames();
        // The tap goes to the place of case 1's pin, which would open its preview if the panel let
        // it through.
        game.Click("mapTitle/settingsButton").Tap("levels/1");
        Assert.False(game.IsShown("previewLevel1"));
    }

    [Fact]
    public void With_reduced_motion_a_swipe_of_the_map_does_not_glide()
    {
        // Returns how far the camera travels in the 60 frames after the pointer is let go, leaving
        // out the drag itself. The camera is first put at a fixed position, so both runs swipe
        // from the same place.
        float GlideAfterSwipe(HeadlessGame game)
        {
            game.Scene.Camera.Position = new Vector3(0, 0, -10);
            game.Drag(new Vector2(80, 700), new Vector2(80, 1100), 4);
            float released = game.Scene.Camera.Position.Y;
            game.Frames(60);
            return game.Scene.Camera.Position.Y - released;
        }
        using (var game = runs.Start().Frames())
            Assert.True(GlideAfterSwipe(game) > 0.1f);
        // A second run starts with a still camera, so nothing of the first glide can leak into the
        // exact comparison with 0.
        using (var game = runs.Start().Frames())
        {
            game.Click("mapTitle/settingsButton").Click("settingsPanel/card/motion").Click("settingsPanel/card/close");
            Assert.Equal(0f, GlideAfterSwipe(game));
        }
    }

    /// <summary>
    /// Pairs the text of a settings file with the settings it should give. Text that is not a whole
    /// JSON object gives the defaults throughout. Otherwise each value stands alone: in the fifth
    /// row the text for soundOn, the volume of 7 and the width of -3 fall back to their defaults,
    /// while reducedMotion and the height of 700 are kept. Unknown names are ignored.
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
        // A language is a tag or nothing: never a path or a long string passed on to the catalogues.
        { "{\"language\": \"pt-BR\", \"volume\": 0.5}", new PlayerSettings { Language = "pt-BR", Volume = 0.5f } },
        { "{\"language\": \"../../etc/passwd\", \"volume\": 0.5}", new PlayerSettings { Volume = 0.5f } },
        { "{\"language\": 7, \"reducedMotion\": true}", new PlayerSettings { ReducedMotion = true } },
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
        // M flips the sound and so causes a write. The file must then hold the expected settings
        // with only SoundOn changed: the row with volume 0.3 and full screen keeps both while
        // muted.
        game.Key(Key.M);
        var reread = new PlayerSettingsFile(runs.DataDirectory, new RecordingLog()).Read();
        Assert.Equal(expected with { SoundOn = !expected.SoundOn }, reread);
    }

    [Fact]
    public void A_settings_file_that_begins_with_a_byte_order_mark_is_read()
    {
        File.WriteAllText(SettingsPath, "{\"soundOn\": false, \"volume\": 0.3}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        // Makes sure the file really begins with the mark, without which the test would prove
        // nothing.
        Assert.Equal(0xEF, File.ReadAllBytes(SettingsPath)[0]);

        using var game = runs.Start().Frames();

        Assert.Equal(new PlayerSettings { SoundOn = false, Volume = 0.3f }, game.Session.Settings.Current);
        // Reading the mark must not count as damage, so no line about the settings may be logged.
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains("settings"));
    }

    /// <summary>What may stand where the settings file should: each would hang or exhaust a plain read.</summary>
    public static TheoryData<string> HostileFiles => new() { "a named pipe", "a link to an endless device", "a sparse file of 2 GB", "a folder" };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public async Task A_hostile_settings_file_gives_the_defaults_at_once_and_the_next_change_replaces_it(string what)
    {
        // Each kind must be in place before the game starts. The pipe is made through libc and the
        // link points to a Unix device, so these cases need a Unix-like system.
        switch (what)
        {
            case "a named pipe": Persistence.SpecialFiles.MakePipe(SettingsPath); break;
            case "a link to an endless device": File.CreateSymbolicLink(SettingsPath, "/dev/zero"); break;
            case "a folder": Directory.CreateDirectory(SettingsPath); break;
            default:
                // The length is 2,147,483,648 bytes, one more than an int can hold, hence the long
                // literal. Setting only the length writes no data, and the file is closed before
                // the game opens it.
                using (var sparse = File.Create(SettingsPath))
                    sparse.SetLength(2L << 30);
                break;
        }
        // A start that waits on the file would never end: it is given a minute, far more than it needs.
        var starting = Task.Run(() => runs.Start().Frames());
        // WhenAny returns whichever task ends first, so a hang fails the test with a message
        // instead of blocking it. A start that throws also counts as ended, and its exception
        // surfaces at the await below.
        Assert.True(await Task.WhenAny(starting, Task.Delay(TimeSpan.FromMinutes(1))) == starting, $"the start hangs on {what}");
        using var game = await starting;

        Assert.Equal(new PlayerSettings(), game.Session.Settings.Current);
        Assert.Single(game.Log.Lines, line => line.Contains("settings") && line.Contains("defaults"));
        // For a folder the test ends here, with the defaults and the single log line checked; the
        // other kinds go on to the replacement.
        if (what == "a folder")
            return;
        game.Key(Key.M);
        // This plain read returns only if the write put an ordinary file in place of the pipe,
        // link or sparse file.
        Assert.Equal(new PlayerSettings { SoundOn = false }, new PlayerSettingsFile(runs.DataDirectory, new RecordingLog()).Read());
    }

    [Fact]
    public void Without_a_settings_file_the_defaults_hold_and_nothing_is_written_until_a_change()
    {
        using var game = runs.Start().Frames(5);
        Assert.Equal(new PlayerSettings(), game.Session.Settings.Current);
        Assert.False(File.Exists(SettingsPath));
        // The trailing wildcard also catches companion files whose names begin with the settings
        // file's name, such as a temporary or backup copy.
        Assert.Empty(Directory.GetFiles(runs.DataDirectory, "settings.json*"));
    }
}
