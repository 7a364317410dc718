/*
 * Checks the two ways a pointer press acts on the scene: the named tap, which Probe records in the
 * frame the pointer goes down, and the button click, which needs a release as well. Each test
 * builds the basic fixture, drives the pointer, then reads the probe's counters. Probe adds one
 * entry to Hits per press, null for a miss, while Pokes and WiredClicks count button handlers.
 */
using System.Numerics;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Scene;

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
        Assert.Equal(1, probe.PreHitSteps);
        // A miss is recorded too, as a single null, so the list has one entry in each case.
        Assert.Equal([expected], probe.Hits);
    }

    [Fact]
    public void One_press_gives_one_hit_however_long_it_is_held()
    {
        using var game = Fixtures.Basic();
        // The probe acts only while WentDown is set, so the further frames of the hold add no hit.
        game.PressAt(new Vector2(150, 150)).Frames(10).ReleaseAt(new Vector2(150, 150)).Frames(3);
        Assert.Equal(["under"], Probe(game).Hits);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_still_counts_as_a_press()
    {
        using var game = Fixtures.Basic();
        game.TapAt(new Vector2(150, 150));
        Assert.True(game.Scene.Pointer.WentDown);
        Assert.False(game.Scene.Pointer.Held);
        // WentDown lasts for one frame; the next one clears it without adding a hit.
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
        Assert.Equal(1, probe.Pokes);
        Assert.Equal(["behind"], probe.Hits);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        using var game = Fixtures.Basic();
        var answer = game.CentreOf("answer");
        // Neither half is enough: first a press on the button released elsewhere, then a press
        // elsewhere released on the button.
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

        game.Find("panel").Show();
        // The answer button is shown again, but this panel brings the click blocker over it.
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
        // The frame lets the late probe's Start add its handler before the third click, which then
        // brings the first probe to 3 and the late one to 1.
        game.Frames().Click("wiredButton");
        // The late probe wired the same button in its own start call: both handlers run.
        Assert.Equal(3, Probe(game).WiredClicks);
        Assert.Equal(1, game.Find("lateHost").GetComponent<LateProbe>()!.WiredClicks);
    }
}
