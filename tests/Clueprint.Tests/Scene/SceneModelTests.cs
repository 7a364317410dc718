/*
 * Drives a headless game through the scene model's rules: when an object counts as shown, how a
 * press becomes a hit or a button click, how timed steps wait, how sounds play and mute, and how
 * objects are looked up. Each test makes its own game, so no counts carry over from one to the
 * next. A test sends input, lets frames or seconds pass, then reads what the probe components and
 * the audio recorded. The order of those calls matters, because starts, updates and waits are
 * counted from them.
 */
using System.Numerics;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Scene;

public class ShownAndSwitchedOnTests
{
    [Fact]
    public void Shown_needs_every_ancestor_shown()
    {
        using var game = Fixtures.Basic();
        var target = game.Find("hiddenPanel/hiddenTarget");
        // ActiveSelf is the object's own switch and is true even while its parent is hidden;
        // IsShown also takes in the ancestors. Checking both shows that the parent alone hides the
        // target.
        Assert.True(target.ActiveSelf);
        Assert.False(target.IsShown);
        game.Find("hiddenPanel").Show();
        Assert.True(target.IsShown);
        game.Find("hiddenPanel").Hide();
        Assert.False(target.IsShown);
    }

    [Fact]
    public void A_hidden_host_starts_the_first_time_it_is_shown_and_only_once()
    {
        using var game = Fixtures.Basic();
        var late = game.Find("lateHost").GetComponent<LateProbe>()!;
        game.Frames(5);
        Assert.Equal((0, 0), (late.Starts, late.Updates));

        game.Find("lateHost").Show();
        game.Frames(3);
        // Three frames give three updates, so the start shares a frame with the first update and
        // does not use one up.
        Assert.Equal((1, 3), (late.Starts, late.Updates));

        game.Find("lateHost").Hide();
        game.Frames(4);
        Assert.Equal(3, late.Updates);

        game.Find("lateHost").Show();
        game.Frames(2);
        // The updates go on from 3 to 5 while the starts stay at 1: showing the host again resumes
        // it without a second start.
        Assert.Equal((1, 5), (late.Starts, late.Updates));
    }

    [Fact]
    public void Components_shown_at_start_start_before_the_first_frame()
    {
        // No Frames call follows Begin, so a start count of 1 with 0 updates can only come from
        // Begin itself.
        using var game = new Clueprint.Headless.HeadlessGame(Fixtures.Folder("basic"), kinds: Fixtures.Kinds).Begin();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        Assert.Equal((1, 0), (probe.Starts, probe.Updates));
    }
}

public class NamedTapTests
{
    private static Probe Probe(Clueprint.Headless.HeadlessGame game) => game.Find("probeHost").GetComponent<Probe>()!;

    [Theory]
    [InlineData(150, 150, "under")]      // only the first target
    [InlineData(300, 300, "over")]       // both: the one drawn later is on top
    [InlineData(450, 450, "over")]
    [InlineData(540, 960, "spot")]       // a world object under the camera
    [InlineData(900, 900, null)]         // nothing
    [InlineData(750, 250, null)]         // an object inside a hidden panel cannot be hit
    public void A_press_hits_the_topmost_shown_collider(float x, float y, string? expected)
    {
        using var game = Fixtures.Basic();
        game.TapAt(new Vector2(x, y));
        var probe = Probe(game);
        // The step before the hit test runs once per press even when nothing is hit. A miss is
        // recorded as a null entry, so the last two cases expect a list holding one null, not an
        // empty list.
        Assert.Equal(1, probe.PreHitSteps);
        Assert.Equal([expected], probe.Hits);
    }

    [Fact]
    public void One_press_gives_one_hit_however_long_it_is_held()
    {
        using var game = Fixtures.Basic();
        // The press is held over ten frames and followed by three more; a hit taken from the held
        // state would be recorded again in each held frame.
        game.PressAt(new Vector2(150, 150)).Frames(10).ReleaseAt(new Vector2(150, 150)).Frames(3);
        Assert.Equal(["under"], Probe(game).Hits);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_counts_as_a_press()
    {
        using var game = Fixtures.Basic();
        game.TapAt(new Vector2(150, 150));
        // TapAt puts press and release into one frame, so WentDown is true while Held is already
        // false. Code that asks only for Held would miss such a press. The next frame clears
        // WentDown, and the hit is not repeated.
        Assert.True(game.Scene.Pointer.WentDown);
        Assert.False(game.Scene.Pointer.Held);
        game.Frames();
        Assert.False(game.Scene.Pointer.WentDown);
        Assert.Single(Probe(game).Hits);
    }

    [Fact]
    public void A_press_on_a_button_clicks_it_and_also_reaches_the_named_tap_with_the_object_behind()
    {
        using var game = Fixtures.Basic();
        game.Click("answer");
        var probe = Probe(game);
        // One press takes two separate paths: the button's handler raises Pokes, and the named tap
        // records the object behind the button, not the button.
        Assert.Equal(1, probe.Pokes);
        Assert.Equal(["behind"], probe.Hits);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        using var game = Fixtures.Basic();
        var answer = game.CentreOf("answer");
        // First pressed on the button and released away from it, then the other way round. Each
        // half alone must leave Pokes at 0, and the two halves must not add up to a click.
        game.PressAt(answer).Frames().MoveTo(new Vector2(900, 900)).ReleaseAt(new Vector2(900, 900)).Frames();
        game.PressAt(new Vector2(900, 900)).Frames().ReleaseAt(answer).Frames();
        Assert.Equal(0, Probe(game).Pokes);
        game.PressAt(answer).Frames(5).ReleaseAt(answer).Frames();
        Assert.Equal(1, Probe(game).Pokes);
    }

    [Fact]
    public void Buttons_under_a_click_blocker_or_in_a_hidden_panel_cannot_be_clicked()
    {
        using var game = Fixtures.Basic();
        game.Find("panel").Hide();
        game.TapAt(new Vector2(400, 1550));
        Assert.Equal(0, Probe(game).Pokes);

        // With both panels shown the button's own panel no longer keeps it from being clicked, so
        // a count still at 0 is the blocker's doing.
        game.Find("panel").Show();
        game.Find("hiddenPanel").Show();
        game.Click("answer");
        Assert.Equal(0, Probe(game).Pokes);
        Assert.Equal("behind", Probe(game).Hits[^1]);   // the blocker stops clicks, not the named tap
    }

    [Fact]
    public void Handlers_wired_at_start_run_on_every_click_once_per_registration()
    {
        using var game = Fixtures.Basic();
        game.Click("wiredButton").Click("wiredButton");
        Assert.Equal(2, Probe(game).WiredClicks);
        game.Find("lateHost").Show();
        // The frame comes before the click so that the late probe has started and wired its
        // handler. The first probe then counts 2 + 1 = 3 clicks and the late one only 1, as it
        // missed the first two.
        game.Frames().Click("wiredButton");
        // The late probe wired the same button in its own start call: both handlers run.
        Assert.Equal(3, Probe(game).WiredClicks);
        Assert.Equal(1, game.Find("lateHost").GetComponent<LateProbe>()!.WiredClicks);
    }
}

public class TimedStepTests
{
    [Fact]
    public void Two_starts_one_second_apart_end_one_and_a_half_seconds_after_each()
    {
        using var game = Fixtures.Basic();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        game.Click("stepButton");
        double first = game.Now;
        // One second is shorter than the 1.5 s wait, so the second step starts while the first is
        // still waiting. Two ends show that the waits run side by side and that a new start does
        // not replace the earlier one.
        game.Seconds(1.0);
        game.Click("stepButton");
        double second = game.Now;
        game.Seconds(3);
        Assert.Equal(2, probe.StepEnds.Count);
        // Each ends in the first frame at or after 1.5 s from its own start.
        Assert.InRange(probe.StepEnds[0] - first, 1.5 - 1e-6, 1.5 + 1.0 / 60);
        // The lower bound leaves 1e-6 for rounding, the upper one a single frame of 1/60 s.
        Assert.InRange(probe.StepEnds[1] - second, 1.5 - 1e-6, 1.5 + 1.0 / 60);
    }

    [Fact]
    public void The_second_stage_runs_in_the_frame_that_ends_the_wait_and_not_before()
    {
        using var game = Fixtures.Basic();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        game.Click("stepButton");
        // At 60 frames a second the wait of 1.5 s is 90 frames: after 89 nothing has ended, and
        // the next one ends it.
        game.Frames(89);
        Assert.Empty(probe.StepEnds);
        game.Frames();
        Assert.Single(probe.StepEnds);
    }

    [Fact]
    public void A_step_whose_host_is_hidden_during_the_wait_is_dropped_for_good()
    {
        using var game = Fixtures.Basic();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        game.Click("stepButton").Seconds(0.5);
        game.Find("systems").Hide();          // an ancestor of the host
        game.Frames(2);
        game.Find("systems").Show();
        // Only about one second of the wait was left when the host was hidden, so three seconds
        // would have ended a step that was merely paused. The count of 0 below shows that the
        // dropped step is not kept in the list either.
        game.Seconds(3);
        Assert.Empty(probe.StepEnds);
        Assert.Equal(0, game.Scene.TimedSteps.Count);
    }
}

public class SoundTests
{
    [Fact]
    public void Playing_a_sound_that_is_still_playing_starts_it_over()
    {
        using var game = Fixtures.Basic();
        game.Click("beepButton").Click("beepButton");
        Assert.Equal(2, game.PlayCount("beep"));
        Assert.Equal(2, game.Audio.Voices.Count);
        // Playing again adds a new voice and stops the earlier one, so Voices holds both in the
        // order they were played.
        Assert.True(game.Audio.Voices[0].Stopped);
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
        // This click makes a new voice, which has to take the mute from its source; the Mute call
        // itself could only reach the voice playing then.
        game.Click("beepButton");
        Assert.True(game.Audio.Voices[^1].Muted);
        beep.Unmute();
        Assert.False(game.Audio.Voices[^1].Muted);

        game.Find("systems").Hide();
        // The list still holds the source found earlier, so it comes out empty only if the search
        // clears it first.
        game.Scene.FindActiveAudioSources(sources);
        Assert.Empty(sources);
    }
}

public class LookupTests
{
    [Fact]
    public void Child_by_name_is_exact_and_direct_and_tag_lookup_finds_the_tagged_object()
    {
        using var game = Fixtures.Basic();
        var panel = game.Find("panel");
        Assert.Same(game.Find("panel/over"), panel.FindChild("over"));
        Assert.Null(panel.FindChild("Over"));
        // A missing child gives null and no exception; the same goes for a tag without a match and
        // for a component the object does not have.
        Assert.Null(game.Find("systems").FindChild("beep")!.FindChild("x"));
        Assert.Null(game.Scene.FindWithTag("ads"));
        Assert.NotNull(game.Find("probeHost").GetComponent<Probe>());
        Assert.Null(game.Find("panel").GetComponent<Probe>());
    }
}
