using System.Numerics;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Clicks as fast as a script or a quick hand makes them: a click and the mouse already moving on, or two
/// clicks, within one frame. Each press counts once, where it went down.
/// </summary>
public class QuickPressTests : CasePlay
{
    private Vector2 CentreIn(int level, string nameOrPath) => In(level, nameOrPath).ScreenBox.Centre;

    [Fact]
    public void Case_13_a_click_on_the_drawer_counts_there_though_the_mouse_moves_on_in_the_same_frame()
    {
        Run.OpenCase(13);
        var drawer = CentreIn(13, "main/target1");
        Run.PressAt(drawer).ReleaseAt(drawer).MoveTo(Run.CentreOf("panelLevel13/caseTitle")).Frames();

        Assert.True(Shown(13, "main2"));
        Assert.Equal("1 of 4 steps", In(13, "clueCounter").Text);
        Run.Frames(2);
        Assert.Equal("1 of 4 steps", In(13, "clueCounter").Text);   // the move after it is no press
    }

    [Fact]
    public void Case_13_two_clicks_in_one_frame_move_it_on_by_two_steps_one_frame_after_the_other()
    {
        Run.OpenCase(13);
        var drawer = CentreIn(13, "main/target1");
        var key = CentreIn(13, "main2/target1");
        Run.PressAt(drawer).ReleaseAt(drawer).PressAt(key).ReleaseAt(key).Frames();
        Assert.Equal("1 of 4 steps", In(13, "clueCounter").Text);

        Run.Frames();
        Assert.True(Shown(13, "main3"));
        Assert.Equal("2 of 4 steps", In(13, "clueCounter").Text);
        Run.Frames(2);
        Assert.Equal("2 of 4 steps", In(13, "clueCounter").Text);
    }

    [Fact]
    public void Case_26_the_switch_clicked_as_the_mouse_moves_on_to_a_sleeping_bag_turns_the_lights_on()
    {
        Run.OpenCase(26);
        var light = CentreIn(26, "main/target1");
        var bag = CentreIn(26, "main2/target1");
        Run.PressAt(light).ReleaseAt(light).MoveTo(bag).Frames();

        Assert.True(Shown(26, "main2"));
        Assert.Equal("The lights come on!", In(26, "tapCaption").Text);
        Run.TapAt(bag);
        Assert.Equal("A party popper in his sleeping bag!", In(26, "tapCaption").Text);
    }
}
