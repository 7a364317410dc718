using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Cases 31 to 35, played through their real content: the hidden kitten won by the tap alone, the two
/// close-ups, the jewellery box opened in two steps and the coat pocket turned out in one.
/// </summary>
public class Cases31to35Tests : CasePlay
{
    [Fact]
    public void Case_31_taps_beside_the_kitten_change_nothing()
    {
        Run.OpenCase(31);
        TapIn(31, "picture/scarf");        // the striped scarf only looks like a tail
        TapIn(31, "picture/curtainLeft");
        TapIn(31, "picture/catBed");
        Run.Seconds(2);
        Assert.False(Shown(31, "picture/targetShow") || Shown(31, "right"));
        Assert.False(Script(31).ProofClicked);
        Assert.Equal(0, Run.PlayCount("rightSound"));
        Assert.False(Run.IsShown("panelWinning"));
    }

    /// <summary>The task asks for the hiding place: the curtain over the tail wins as the tail does, ringing the tail.</summary>
    [Fact]
    public void Case_31_a_tap_on_the_curtain_over_the_tail_wins_and_rings_the_tail()
    {
        Run.OpenCase(31);
        TapIn(31, "picture/curtainRight");
        Assert.True(Script(31).WonLevel && Shown(31, "right"));
        Assert.True(In(31, "foundRing").Box.Contains(In(31, "picture/tail").ScreenBox.Centre));
    }

    [Fact]
    public void Case_31_the_first_tap_on_the_kitten_wins_at_once_and_a_second_tap_changes_nothing()
    {
        Run.OpenCase(31);
        TapIn(31, "picture/target1");
        Assert.True(Shown(31, "picture/targetShow") && Shown(31, "right"));
        Assert.True(Script(31).ProofClicked && Script(31).WonLevel);
        Assert.Equal(1, Run.PlayCount("rightSound"));

        Run.Seconds(1.0);
        // This tap falls 1.0 s into the 1.5 s wait. If it started the wait afresh, the panel would
        // come only at 2.5 s and the check half a second later would fail.
        TapIn(31, "picture/target1");
        Assert.Equal(1, Run.PlayCount("rightSound"));
        // The second tap must not be judged as an answer either, so neither of the refusing signs
        // may appear.
        Assert.False(Shown(31, "notRight") || Shown(31, "showYourProof"));

        Run.Seconds(0.5);                 // 1.5 s after the first tap, not after the second
        Assert.True(Run.IsShown("panelWinning/board31"));
        Assert.Equal([31], CompletedCases);
    }

    [Fact]
    public void Case_31_won_and_entered_again_shows_neither_the_mark_nor_the_right_sign_and_can_be_won_again()
    {
        Run.OpenCase(31);
        TapIn(31, "picture/target1");
        Run.Seconds(1.6).Click("panelWinning/next").Frames(2);
        Assert.True(Run.IsShown("levels"));

        Run.OpenCase(31);
        Assert.False(Shown(31, "picture/targetShow") || Shown(31, "right"));
        Assert.False(Script(31).ProofClicked || Script(31).WonLevel);
        TapIn(31, "picture/target1");
        // The count runs on across both visits: one play from the first win and one from this tap.
        Assert.Equal(2, Run.PlayCount("rightSound"));
        Run.Seconds(1.6);
        Assert.True(Run.IsShown("panelWinning/board31"));
    }

    /// <summary>
    /// The case is left 0.5 s after the tap and two more seconds pass, 2.5 s in all. A win still
    /// waiting would have come due at 1.5 s, so leaving must cancel it and clear the mark, the sign
    /// and both flags.
    /// </summary>
    [Fact]
    public void Case_31_left_during_the_wait_is_not_won_and_comes_back_unmarked()
    {
        Run.OpenCase(31);
        TapIn(31, "picture/target1");
        Run.Seconds(0.5);
        LeaveToMap(31);
        Run.Seconds(2);
        Assert.False(Run.IsShown("panelWinning"));
        Assert.Empty(CompletedCases);
        Assert.False(Run.Find("panelLevel31/picture/targetShow").ActiveSelf);
        Assert.False(Run.Find("panelLevel31/right").ActiveSelf);
        Assert.False(Script(31).ProofClicked || Script(31).WonLevel);
    }

    /// <summary>The close-up cases: the proof, a decoration in the picture away from it, and the right answer.</summary>
    public static TheoryData<int, string, string> MagnifierCases => new()
    {
        { 32, "schoolSign", "B" },
        { 35, "map", "C" },
    };

    /// <summary>
    /// A is a wrong answer in both cases, so that press closes the close-up without winning and the
    /// proof can open it again. Only the right answer, given later, stops the proof from opening
    /// it.
    /// </summary>
    [Theory]
    [MemberData(nameof(MagnifierCases))]
    public void A_press_anywhere_closes_the_close_up_and_a_press_on_the_proof_opens_it_again(
        int level, string elsewhere, string right)
    {
        Run.OpenCase(level);
        TapIn(level, "picture/target1");
        Assert.True(Shown(level, "picture/magnifier1") && Shown(level, "picture/magnifier1Panel"));

        TapIn(level, "picture/target1");            // closed and opened again within the same frame
        Assert.True(Shown(level, "picture/magnifier1") && Shown(level, "picture/magnifier1Panel"));

        Run.Click($"panelLevel{level}/A");          // a press on an answer button closes it too
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));

        TapIn(level, "picture/target1");
        TapIn(level, $"picture/{elsewhere}");        // and so does a press on the background
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));
        // The proof stays found after the close-up is shut, and the right answer below depends on
        // that.
        Assert.True(Script(level).ProofClicked);

        Run.Seconds(1.6).Click($"panelLevel{level}/{right}");
        TapIn(level, "picture/target1");             // once the case is being won the proof opens nothing
        Assert.False(Shown(level, "picture/magnifier1"));
        Run.Seconds(1.6);
        Assert.Equal([level], CompletedCases);
    }

    /// <summary>
    /// Splits the click into press and release, since the two do different things here: the press
    /// closes the close-up while the case is still open, and the release on mainMenu then leaves
    /// for the map.
    /// </summary>
    [Theory]
    [InlineData(32)]
    [InlineData(35)]
    public void A_close_up_is_closed_by_the_press_that_leaves_the_case(int level)
    {
        Run.OpenCase(level);
        TapIn(level, "picture/target1");
        // A press held for a frame, as a finger does: the case sees it go down before the release leaves.
        var home = Run.CentreOf($"panelLevel{level}/mainMenu");
        Run.PressAt(home).Frames();
        Assert.False(Shown(level, "picture/magnifier1"));
        Run.ReleaseAt(home).Frames(2);
        Assert.True(Run.IsShown("levels"));
        Run.OpenCase(level);
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));
        Run.Click($"panelLevel{level}/A");
        Assert.True(Shown(level, "showYourProof"));  // the proof must be found again
    }

    /// <summary>
    /// Each stage has a target1 of its own, so the path has to name the stage: main/target1 opens
    /// the drawer, main2/target1 opens the box and sets the proof, and main3/target1 does nothing
    /// more.
    /// </summary>
    [Fact]
    public void Case_33_the_first_tap_only_opens_the_drawer_the_second_opens_the_box_and_a_third_changes_nothing()
    {
        Run.OpenCase(33);
        var script = Script(33);
        TapIn(33, "picture/main/target1");
        // The tuple reads main, main2, main3, and comparing all three at once also proves that the
        // earlier stage was hidden when the next one appeared.
        Assert.Equal((false, true, false), (Run.Under($"panelLevel{script.Level}", "main").IsShown, Run.Under($"panelLevel{script.Level}", "main2").IsShown, Run.Under($"panelLevel{script.Level}", "main3").IsShown));
        // C is the right answer, as the win at the end shows, so only the missing proof can be the
        // reason it is refused here.
        Run.Click("panelLevel33/C");
        Assert.True(Shown(33, "showYourProof"));     // the drawer alone proves nothing
        Assert.Equal(0, Run.PlayCount("rightSound"));

        Run.Seconds(1.6);
        TapIn(33, "picture/main2/target1");
        Assert.Equal((false, false, true), (Run.Under($"panelLevel{script.Level}", "main").IsShown, Run.Under($"panelLevel{script.Level}", "main2").IsShown, Run.Under($"panelLevel{script.Level}", "main3").IsShown));
        Assert.True(script.ProofClicked);

        TapIn(33, "picture/main3/target1");
        Assert.Equal((false, false, true), (Run.Under($"panelLevel{script.Level}", "main").IsShown, Run.Under($"panelLevel{script.Level}", "main2").IsShown, Run.Under($"panelLevel{script.Level}", "main3").IsShown));

        Run.Click("panelLevel33/C").Seconds(1.6);
        Assert.Equal([33], CompletedCases);
    }

    /// <summary>
    /// Only target1 reacts in the first stage. The other drawer and the mirror must neither change
    /// the picture nor count as the proof.
    /// </summary>
    [Fact]
    public void Case_33_taps_beside_the_drawer_do_not_open_it()
    {
        Run.OpenCase(33);
        var script = Script(33);
        TapIn(33, "picture/main/drawer2");
        TapIn(33, "picture/main/mirror");
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main2").IsShown || script.ProofClicked);
    }

    /// <summary>
    /// There are two stages here and a single step between them: the tap on main/target1 swaps the
    /// picture and sets the proof together, unlike case 33, where the first step only changes the
    /// picture.
    /// </summary>
    [Fact]
    public void Case_34_the_pocket_turns_out_once_and_a_tap_on_the_ticket_changes_nothing()
    {
        Run.OpenCase(34);
        var script = Script(34);
        TapIn(34, "picture/main/coat");              // the coat itself is not the proof
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Assert.False(script.ProofClicked);

        TapIn(34, "picture/main/target1");
        Assert.Equal((false, true), (Run.Under($"panelLevel{script.Level}", "main").IsShown, Run.Under($"panelLevel{script.Level}", "main2").IsShown));
        Assert.True(script.ProofClicked);

        TapIn(34, "picture/main2/target1");
        Assert.Equal((false, true), (Run.Under($"panelLevel{script.Level}", "main").IsShown, Run.Under($"panelLevel{script.Level}", "main2").IsShown));
    }

    /// <summary>A staged case left part-way: the taps made before leaving.</summary>
    public static TheoryData<int, string[]> StagedCasesLeftPartWay => new()
    {
        { 33, ["picture/main/target1"] },
        { 33, ["picture/main/target1", "picture/main2/target1"] },
        { 34, ["picture/main/target1"] },
    };

    /// <summary>
    /// Covers case 33 with the proof still missing and with it found, and case 34 with it found.
    /// Leaving must undo both the stage and the proof in each row.
    /// </summary>
    [Theory]
    [MemberData(nameof(StagedCasesLeftPartWay))]
    public void A_staged_case_left_part_way_is_back_at_its_first_stage_with_the_proof_to_find_again(
        int level, string[] taps)
    {
        Run.OpenCase(level);
        foreach (var tap in taps)
            TapIn(level, tap);
        LeaveToMap(level);

        // Gathers the stages by name prefix, so the same check serves case 33 with main to main3
        // and case 34 with main and main2. The expected list holds only main, so a later stage
        // left active fails the test just as a missing first stage does.
        var stages = Run.Find($"panelLevel{level}/picture").Children.Where(c => c.Name.StartsWith("main")).ToList();
        Assert.Equal(["main"], stages.Where(s => s.ActiveSelf).Select(s => s.Name));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);

        Run.OpenCase(level);
        Assert.True(Shown(level, "picture/main"));
        Run.Click($"panelLevel{level}/B");
        // The first stage could be back on screen while the proof was still remembered; being
        // asked for it again shows that it was forgotten too.
        Assert.True(Shown(level, "showYourProof"));
    }
}
