using Clueprint.Game.Scene;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Cases whose mark shows the proof close up beside it (42: the ace in Grandpa's cuff, 47: the rings of the
/// small stump). The mark and its close-up stay until the player leaves, and a look-alike next to the proof
/// proves nothing.
/// </summary>
public class MarkedCloseUpTests : CasePlay
{
    public static TheoryData<int, string> LookAlikes => new()
    {
        // the case, and what a player might take for the proof
        { 42, "hanky" },          // white, in a cuff, but Grandma's hanky is no card
        { 47, "bigStumpWood" },   // the big stump's rings can be counted, but it is not the older tree
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public void The_look_alike_proves_nothing_and_the_proof_shows_its_close_up_until_the_case_is_left(int level, string lookAlike)
    {
        Run.OpenCase(level);
        TapIn(level, lookAlike);
        Assert.False(Script(level).ProofClicked);
        Assert.False(Shown(level, "targetShow"));
        Assert.True(Shown(level, "tapRipple"));

        TapIn(level, "target1");
        Assert.True(Shown(level, "targetShow") && Shown(level, "magnifier1"));
        PressOnNothing(level);
        Answer(level, "B");
        Assert.True(Shown(level, "magnifier1") && Shown(level, "notRight"));   // no press shuts a mark's close-up

        LeaveToMap(level);
        Run.OpenCase(level);
        Assert.False(Shown(level, "targetShow") || Shown(level, "magnifier1"));
        TapIn(level, "target1");
        Answer(level, "A");
        Run.Seconds(1.6);
        Assert.True(Completed[level]);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(47)]
    public void A_close_up_shut_with_escape_comes_back_with_the_next_tap_on_the_proof_and_on_the_next_visit(int level)
    {
        Run.OpenCase(level);
        TapIn(level, "target1");
        Run.Key(Key.Escape).Frames();
        Assert.False(Shown(level, "magnifier1"));
        Assert.True(Shown(level, "targetShow") && Run.IsShown($"panelLevel{level}"));

        TapIn(level, "target1");
        Assert.True(Shown(level, "magnifier1"));

        Run.Key(Key.Escape).Frames();
        LeaveToMap(level);
        Run.OpenCase(level);
        TapIn(level, "target1");
        Assert.True(Shown(level, "targetShow") && Shown(level, "magnifier1"));
    }
}
