using System.Numerics;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Scene;

/// <summary>
/// The count of picture changes that lets the desktop skip drawing a frame that would look like the last one:
/// every change a player can see moves it, and frames in which nothing happens leave it alone.
/// </summary>
public class SceneChangeTests
{
    // A point of the map with no level button under it.
    private static readonly Vector2 EmptyMap = new(80, 700);

    private static long Version(HeadlessGame game) => game.Scene.Changes.Version;

    public static TheoryData<string, Action<HeadlessGame>> PlayerActions() => new()
    {
        { "a tap on case 1 shows its preview", g => g.Tap("levels/1") },
        { "a drag scrolls the map", g => g.Drag(EmptyMap, EmptyMap + new Vector2(0, 400), 5) },
        { "the wheel scrolls the map", g => g.Wheel(2, EmptyMap).Frames() },
        { "an answer before the proof shows a sign", g => g.OpenCase(1).Click("panelLevel1/A") },
        { "the sign goes away by itself", g => g.OpenCase(1).Click("panelLevel1/A").Frames(5).Seconds(1.6) },
        { "a hint costs coins: the wallet's label changes", g => g.OpenCase(3).Click("panelLevel3/hintButton") },
        { "a win changes the next case's button", g =>
            g.OpenCase(1).Tap(g.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6)
                .Click("panelWinning/next").Frames(3) },
    };

    [Theory]
    [MemberData(nameof(PlayerActions))]
    public void Every_change_a_player_sees_counts(string what, Action<HeadlessGame> act)
    {
        using var game = new HeadlessGame().Frames(3);
        long before = Version(game);
        act(game);
        Assert.True(Version(game) > before, what);
    }

    [Fact]
    public void A_win_counts_in_the_frame_that_redraws_the_map_buttons()
    {
        using var game = new HeadlessGame().Frames(3).OpenCase(1);
        game.Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6).Click("panelWinning/next");
        var button = game.Find("levels/2");
        Assert.Equal("openedSpriteLevel2", button.Look?.SpriteName);
        long settled = Version(game.Frames(3));
        Assert.Equal(settled, Version(game.Frames(30)));
    }

    [Theory]
    [InlineData(0)]     // the map
    [InlineData(1)]     // a case
    [InlineData(8)]
    public void Frames_in_which_nothing_happens_change_nothing(int level)
    {
        // The map's camera glides for a second at start, away from where a first swipe would have begun.
        using var game = new HeadlessGame().Seconds(1.5);
        if (level > 0)
            game.OpenCase(level);
        // The per-frame steps (the map's reset, the wallet's label, the camera's clamp) rewrite what is already there.
        long settled = Version(game.Frames(5));
        game.Seconds(3);
        Assert.Equal(settled, Version(game));
    }

    [Fact]
    public void Showing_a_shown_object_or_hiding_a_hidden_one_is_no_change()
    {
        using var game = new HeadlessGame().Frames(3);
        var map = game.Find("levels");
        var preview = game.Find("previewLevel1");
        long before = Version(game);
        map.Show();
        preview.Hide();
        game.Scene.Camera.Position = game.Scene.Camera.Position;
        Assert.Equal(before, Version(game));
    }
}

/// <summary>When a host may slow its frames down: after a few quiet frames, never while the player presses or holds.</summary>
public class SceneActivityTests
{
    private static readonly Vector2 EmptyMap = new(80, 700);

    private static bool[] IdleAfterEachFrame(HeadlessGame game, SceneActivity activity, int frames)
    {
        var idle = new bool[frames];
        for (int i = 0; i < frames; i++)
        {
            game.Frames();
            activity.AfterFrame();
            idle[i] = activity.IsIdle;
        }
        return idle;
    }

    [Fact]
    public void A_still_map_is_idle_after_a_few_quiet_frames_and_a_tap_wakes_it()
    {
        using var game = new HeadlessGame().Seconds(1.5);
        var activity = new SceneActivity(game.Scene);
        Assert.Equal([false, false, false, true, true], IdleAfterEachFrame(game, activity, 5));

        game.Tap("levels/1");
        activity.AfterFrame();
        Assert.False(activity.IsIdle);
        Assert.True(game.IsShown("previewLevel1"));
        Assert.Equal([false, false, true], IdleAfterEachFrame(game, activity, 3));
    }

    [Fact]
    public void A_held_pointer_keeps_the_game_busy_even_when_nothing_moves()
    {
        using var game = new HeadlessGame().Seconds(1.5);
        var activity = new SceneActivity(game.Scene);
        game.PressAt(EmptyMap);
        Assert.DoesNotContain(true, IdleAfterEachFrame(game, activity, 60));
        game.ReleaseAt(EmptyMap);
        Assert.True(IdleAfterEachFrame(game, activity, 5)[^1]);
    }

    [Fact]
    public void A_waiting_timed_step_says_when_it_is_due()
    {
        using var game = new HeadlessGame().Frames(3).OpenCase(1);
        var activity = new SceneActivity(game.Scene);
        game.Seconds(1.1);   // the first-start keeper's step has run
        Assert.Null(activity.SecondsToNextTimedStep);

        game.Click("panelLevel1/A");   // the sign asking for the proof, closed 1.5 s later
        Assert.Equal(1.5, activity.SecondsToNextTimedStep!.Value, 3);
        game.Seconds(1.0);
        Assert.Equal(0.5, activity.SecondsToNextTimedStep!.Value, 2);
        game.Seconds(0.6);
        Assert.Null(activity.SecondsToNextTimedStep);
    }
}
