/*
 * Checks when scene objects count as shown and when their components start and update. Each test
 * builds its own headless game, shows or hides a host, runs a set number of frames and compares
 * the probe's counters.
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
        Assert.True(target.ActiveSelf);
        // The target's own switch is on, so only the hidden parent can make this false.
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
        // Start and first update fall in the same frame, hence three updates in three frames.
        Assert.Equal((1, 3), (late.Starts, late.Updates));

        game.Find("lateHost").Hide();
        game.Frames(4);
        Assert.Equal(3, late.Updates);

        game.Find("lateHost").Show();
        game.Frames(2);
        // Two more frames make 3 + 2 = 5 updates, with no second start.
        Assert.Equal((1, 5), (late.Starts, late.Updates));
    }

    [Fact]
    public void Components_shown_at_start_start_before_the_first_frame()
    {
        using var game = new Clueprint.Headless.HeadlessGame(Fixtures.Folder("basic"), kinds: Fixtures.Kinds).Begin();
        var probe = game.Find("probeHost").GetComponent<Probe>()!;
        Assert.Equal((1, 0), (probe.Starts, probe.Updates));
    }
}
