using Clueprint.Desktop;
using Clueprint.Game.Ads.House;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;
using Clueprint.Headless;
using Clueprint.Tests.Ads;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Desktop;

/// <summary>The screensaver comes while the game sits in a window, and is held off in full screen and during a video.</summary>
public sealed class ScreenSaverTests : IDisposable
{
    private const float Width = 540, Height = 960;

    private readonly RecordingScreenSaver screen = new();
    private readonly HouseAdsSdk sdk;
    private readonly HeadlessGame game;
    private readonly ScreenSaverRule rule;
    private readonly string data = Directory.CreateTempSubdirectory("clueprint-screensaver-").FullName;

    public ScreenSaverTests()
    {
        var faults = new List<string>();
        sdk = new HouseAdsSdk(HouseAdCreatives.Load(Fixtures.RealContent, faults), null, new RecordingUrlOpener());
        Assert.Empty(faults);
        game = new HeadlessGame(ads: sdk).Frames(2);
        rule = new ScreenSaverRule(game.Window, sdk, screen);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Full_screen_and_a_video_counting_down_hold_it_off_and_the_system_is_told_only_of_changes()
    {
        Frames(3);
        Assert.Equal([true], screen.Calls);

        game.Key(Key.F11);
        Frames(3);
        Assert.True(game.Window.FullScreen);
        game.Key(Key.F11);
        Frames(1);
        Assert.Equal([true, false, true], screen.Calls);

        game.PressVideo();
        Frames(1);
        Assert.Equal([true, false, true, false], screen.Calls);
        // The countdown runs on the video's own clock; at its end the video stands still and nothing is missed.
        Frames((int)(HouseVideo.LengthSeconds * 60) - 30);
        Assert.False(sdk.Video!.Earned);
        Assert.Equal(4, screen.Calls.Count);
        Frames(60);
        Assert.True(sdk.Video!.Earned);
        Assert.Equal([true, false, true, false, true], screen.Calls);

        var close = sdk.Video.CloseButton(Width, Height);
        Assert.True(sdk.TakePointer(PointerEventKind.Down, close.Centre.X, close.Centre.Y, Width, Height));
        Assert.True(sdk.TakePointer(PointerEventKind.Up, close.Centre.X, close.Centre.Y, Width, Height));
        Frames(5);
        Assert.Null(sdk.Video);
        Assert.Equal(5, screen.Calls.Count);
    }

    /// <summary>The real program, with SDL's own answer logged: a window lets it come, full screen holds it off.</summary>
    [WindowedTheory]
    [InlineData(false, SdlScreenSaver.AllowedLine)]
    [InlineData(true, SdlScreenSaver.HeldOffLine)]
    public void The_program_tells_SDL(bool fullScreen, string line)
    {
        File.WriteAllText(Path.Combine(data, PlayerSettingsFile.FileName), $$"""{"fullScreen": {{(fullScreen ? "true" : "false")}}}""");
        var run = DesktopProgram.Run(["--data-dir", data, "--frames", "5"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(line, run.Errors);
        Assert.DoesNotContain(fullScreen ? SdlScreenSaver.AllowedLine : SdlScreenSaver.HeldOffLine, run.Errors);
    }

    /// <summary>Frames of the game with the ads moving on, each followed by the rule, as the frame loop runs them.</summary>
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            sdk.Advance(HeadlessGame.FrameSeconds);
            game.Frames();
            rule.AfterFrame();
        }
    }

    private sealed class RecordingScreenSaver : IScreenSaver
    {
        public List<bool> Calls { get; } = [];

        public void Allow(bool allowed) => Calls.Add(allowed);
    }
}
