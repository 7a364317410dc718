/*
 * Checks steps that wait 1.5 s before their second stage, using a button that starts one and a
 * probe that records when each ends. Time is moved on by frames and seconds, so the end can be
 * pinned to a single frame.
 */
using System.Numerics;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Scene;

public class TimedStepTests
{
    [Fact]
    public void Two_starts_one_second_apart_end_one_and_a_half_seconds_after_each()
    {
        using var game = Fixtures.Basic();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        game.Click("stepButton");
        double first = game.Now;
        // The second start comes inside the first one's wait, so both are waiting at once.
        game.Seconds(1.0);
        game.Click("stepButton");
        double second = game.Now;
        game.Seconds(3);
        Assert.Equal(2, probe.StepEnds.Count);
        // Each ends in the first frame at or after 1.5 s from its own start.
        Assert.InRange(probe.StepEnds[0] - first, 1.5 - 1e-6, 1.5 + 1.0 / 60);
        Assert.InRange(probe.StepEnds[1] - second, 1.5 - 1e-6, 1.5 + 1.0 / 60);
    }

    [Fact]
    public void The_second_stage_runs_in_the_frame_that_ends_the_wait_and_not_before()
    {
        using var game = Fixtures.Basic();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        game.Click("stepButton");
        // 1.5 s at 60 frames a second is 90 frames, one more than this.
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
        // Longer than the rest of the wait, so a step that was only paused would have ended by
        // now.
        game.Seconds(3);
        Assert.Empty(probe.StepEnds);
        Assert.Equal(0, game.Scene.TimedSteps.Count);
    }
}
