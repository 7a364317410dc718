/*
 * Plays cases 21 to 25 through their real content, for what the general table of answers does not
 * reach: magnifiers, marks, clues found in several steps, and what remains after leaving or
 * winning. A test opens a case, taps its targets, presses an answer where the case has one, and
 * then reads both the objects on screen and the flags of the case's script. Case 24 has no
 * answers, so a tap on its opened jar wins by itself. Case 23 needs all five clues, one of them by
 * two taps, before its proof counts as found. Several tests enter a case a second time, because
 * finds and marks must not carry over.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 21 to 25, played through their real content.</summary>
public class Cases21to25Tests : CasePlay
{
    /// <summary>The five clues of case 23: the nest first, the shed's two taps last; any order finds them all.</summary>
    private static readonly string[] Case23Proofs = ["target4", "target1", "target2", "target3", "target5", "target5"];

    /// <summary>The cases with magnifiers: a tap that opens one and a button to press (none in case 24).</summary>
    public static TheoryData<int, string, string, string?> Magnifiers => new()
    {
        { 22, "target1", "magnifier1", "A" },
        { 24, "target2", "magnifier1", null },
        { 24, "target4", "magnifier4", null },
        { 25, "target1", "magnifier1", "B" },
    };

    [Theory]
    [MemberData(nameof(Magnifiers))]
    public void A_press_anywhere_closes_the_open_magnifier_and_a_press_on_the_proof_reopens_it_at_once(
        int level, string proof, string magnifier, string? button)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        TapIn(level, proof);                                   // closed and opened again within one frame
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        // Case 24 has no answer buttons, so its magnifier is still open from the tap above and
        // goes straight to the press on the title.
        if (button is not null)
        {
            Run.Click($"panelLevel{level}/{button}");
            Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
            TapIn(level, proof);
        }
        Run.TapAt(Run.CentreOf($"panelLevel{level}/caseTitle"));   // empty background, no object hit
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        // This holds for case 24 too, although its rows tap untouched jars: they set the proof
        // flag without winning.
        Assert.True(Script(level).ProofClicked);
    }

    /// <summary>Each case's way to its win, and the proof tap that must change nothing once it has begun.</summary>
    public static TheoryData<int, string, string?, string, string> TapsAfterTheWin => new()
    {
        { 22, "target1", "C", "target1", "magnifier1" },
        { 24, "target1", null, "target3", "magnifier3" },
        { 24, "target1", null, "target1", "magnifier2" },
        { 25, "target1", "B", "target1", "magnifier1" },
    };

    [Theory]
    [MemberData(nameof(TapsAfterTheWin))]
    public void Once_the_win_has_begun_a_tap_on_a_target_opens_no_magnifier(
        int level, string proof, string? right, string laterTap, string magnifier)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        if (right is not null)
            Run.Click($"panelLevel{level}/{right}");
        // The flag is set as soon as the win begins, not when the panel opens 1.5 s later; it is
        // what the later tap runs into.
        Assert.True(Script(level).WonLevel);
        TapIn(level, laterTap);
        // In the last row for case 24 the winning tap itself opened `magnifier2`. The later tap
        // closes it, as a press does, and must not open it again, so it ends hidden in that row as
        // well.
        Assert.False(Shown(level, magnifier));
        Assert.Equal(1, Run.PlayCount("rightSound"));
    }

    [Fact]
    public void Case_21_the_mark_rings_the_proof_only_when_it_is_tapped()
    {
        Run.OpenCase(21);
        TapIn(21, "rabbit");                                   // no collider: the press finds nothing
        Run.Click("panelLevel21/B");
        Assert.True(Shown(21, "showYourProof"));
        // Asking for the proof must not give away where it is.
        Assert.False(Shown(21, "targetShow"));
        TapIn(21, "target1");
        Assert.True(Shown(21, "targetShow"));
        Assert.True(Script(21).ProofClicked);
    }

    [Fact]
    public void Case_23_the_nest_counts_before_the_shed_is_opened_and_the_shed_counts_on_its_second_tap_only()
    {
        // The shed goes through three pictures: `main` while shut, `main2` after the first tap on
        // `target5` and `main3` after the second. Only the second tap records the clue.
        Run.OpenCase(23);
        var script = Script(23);
        TapIn(23, "target4");                                  // the shed still shut
        Assert.True(Shown(23, "target4Show"));
        Assert.True(script.Found("target4Found"));
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").IsShown);

        TapIn(23, "target5");
        Assert.True(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown || Run.Under($"panelLevel{script.Level}", "main3").IsShown || script.Found("target5Found"));
        // The target has to stay after the first tap, or the second would have nothing to hit.
        Assert.True(Run.Under($"panelLevel{script.Level}", "target5").IsShown);
        TapIn(23, "target5");
        Assert.True(Run.Under($"panelLevel{script.Level}", "main3").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.True(script.Found("target5Found"));
        Assert.False(Run.Under($"panelLevel{script.Level}", "target5").IsShown);                  // the shed no longer covers anything

        // The hidden target still has a box on screen, so the press can go to the same spot; the
        // picture must neither move on nor go back.
        Run.TapAt(Run.Under($"panelLevel{script.Level}", "target5").ScreenBox.Centre);           // where the shed's target was
        Assert.True(Run.Under($"panelLevel{script.Level}", "main3").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown || Run.Under($"panelLevel{script.Level}", "main2").IsShown);

        TapIn(23, "target4");                                  // a found clue tapped again stays found
        Assert.True(Shown(23, "target4Show") && script.Found("target4Found"));
        // Two clues of five are found by now, the nest and the shed, which is not enough for the
        // proof.
        Assert.False(script.ProofClicked);
    }

    [Fact]
    public void Case_23_with_four_of_five_proofs_the_right_answer_still_asks_for_the_proof()
    {
        Run.OpenCase(23);
        var script = Script(23);
        // The shed's two taps have another clue between them, so they need not follow each other
        // directly. Only `target2` is left out.
        TapIn(23, "target5", "target3", "target5", "target4", "target1");   // all but the tracks, the shed's taps apart
        Assert.True(Shown(23, "target1Show") && Shown(23, "target3Show") && Shown(23, "target4Show"));
        Assert.False(script.ProofClicked);
        Run.Click("panelLevel23/button4");
        Assert.True(Shown(23, "showYourProof"));
        Assert.Equal("Find all five clues first!", Run.Under("panelLevel23", "showYourProof").Text);
        Assert.False(Shown(23, "right"));
        Assert.Equal(0, Run.PlayCount("rightSound"));

        // Lets the sign run out its 1.5 s before the last clue is tapped.
        Run.Seconds(1.6);
        TapIn(23, "target2");
        // The fifth clue sets the flag at once, whatever the order in which the clues came.
        Assert.True(script.ProofClicked);
        Run.Click("panelLevel23/button4").Seconds(1.6);
        Assert.Equal([23], CompletedCases);
    }

    [Fact]
    public void Case_23_left_after_two_taps_on_the_shed_starts_afresh()
    {
        Run.OpenCase(23);
        var script = Script(23);
        TapIn(23, "target1", "target2", "target5", "target5", "target4");
        LeaveToMap(23);

        // The script is read before the case is entered again, so it is leaving that must clear
        // the finds, not the next visit.
        Assert.False(script.Found("target1Found") || script.Found("target2Found") || script.Found("target3Found")
            || script.Found("target4Found") || script.Found("target5Found") || script.ProofClicked || script.WonLevel);
        // `ActiveSelf` is read here instead of `IsShown`: the case is off screen, and what counts
        // is each object's own state for the next visit.
        Assert.True(Run.Under($"panelLevel{script.Level}", "target5").ActiveSelf);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").ActiveSelf);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main2").ActiveSelf || Run.Under($"panelLevel{script.Level}", "main3").ActiveSelf);
        Assert.DoesNotContain(new[] { Run.Under($"panelLevel{script.Level}", "target1Show"), Run.Under($"panelLevel{script.Level}", "target2Show"), Run.Under($"panelLevel{script.Level}", "target3Show"), Run.Under($"panelLevel{script.Level}", "target4Show") },
            mark => mark.ActiveSelf);

        Run.OpenCase(23);
        TapIn(23, "target5");                                  // the shed is shut again: one tap only opens it
        Assert.True(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(script.Found("target5Found") || Shown(23, "target4Show"));
    }

    [Fact]
    public void Case_24_the_three_untouched_jars_each_open_their_own_close_up_and_never_win()
    {
        Run.OpenCase(24);
        var script = Script(24);
        string[] closeUps = ["magnifier1", "magnifier2", "magnifier3", "magnifier4"];
        // `target2` comes up twice, first and last, to show that a close-up closed by another jar
        // can be opened again.
        foreach (var (jar, closeUp) in new[] { ("target2", "magnifier1"), ("target3", "magnifier3"), ("target4", "magnifier4"), ("target2", "magnifier1") })
        {
            TapIn(24, jar);
            // Each of the four close-ups is checked with its panel: both shown for the jar just
            // tapped, both hidden for the rest. A tap thus closes the previous close-up as it
            // opens its own.
            Assert.All(closeUps, m => Assert.Equal((m == closeUp, m == closeUp), (Shown(24, m), Shown(24, m + "Panel"))));
        }
        // An untouched jar sets the proof flag, yet the win does not follow from it; the wait
        // below would bring out a delayed one.
        Assert.True(script.ProofClicked);
        Run.Seconds(1.6);
        Assert.False(Shown(24, "right") || script.WonLevel);
        Assert.Equal(0, Run.PlayCount("rightSound"));
        Assert.False(Run.IsShown("panelWinning"));
        Assert.Empty(CompletedCases);
    }

    [Fact]
    public void Case_24_the_opened_jar_wins_at_first_tap_and_its_close_up_is_still_open_on_the_next_visit()
    {
        Run.OpenCase(24);
        TapIn(24, "target3");
        TapIn(24, "target1");
        // The numbers do not run in step: `target1` opens `magnifier2`, and `target2` opens
        // `magnifier1`. Only 3 and 4 match their own jars.
        Assert.False(Shown(24, "magnifier1"));
        Assert.True(Shown(24, "magnifier2") && Shown(24, "magnifier2Panel") && Shown(24, "right"));
        Assert.Equal(1, Run.PlayCount("rightSound"));
        Run.Seconds(1.6);
        Assert.True(Run.IsShown("panelWinning/board24"));
        Assert.Equal([24], CompletedCases);

        Run.Click("panelWinning/next").Frames();
        Run.OpenCase(24);
        var script = Script(24);
        Assert.True(Shown(24, "magnifier2"));                  // no press came after the winning tap
        // The close-up may outlast the visit, but the sign, the proof and the win may not.
        Assert.False(Shown(24, "right") || script.ProofClicked || script.WonLevel);
        // The first press of the new visit closes the close-up that was left over.
        Run.TapAt(Run.CentreOf("panelLevel24/caseTitle"));
        Assert.False(Shown(24, "magnifier2") || Shown(24, "magnifier2Panel"));
    }

    /// <summary>Each case, its proof, its right answer (none in case 24) and the marks it leaves.</summary>
    public static TheoryData<int, string[], string?, string[]> Wins => new()
    {
        { 21, ["target1"], "B", ["targetShow"] },
        { 22, ["target1"], "C", [] },
        { 23, Case23Proofs, "button4", ["target1Show", "target2Show", "target3Show", "target4Show"] },
        { 24, ["target1"], null, [] },
        { 25, ["target1"], "B", [] },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_case_won_once_and_entered_again_shows_neither_its_sign_nor_its_marks(
        int level, string[] proof, string? right, string[] marks)
    {
        Run.OpenCase(level);
        // For case 23 this taps all six entries of `Case23Proofs` in turn; the other cases need a
        // single tap.
        TapIn(level, proof);
        if (right is not null)
            Run.Click($"panelLevel{level}/{right}");
        Run.Seconds(1.6).Click("panelWinning/next").Frames();
        Assert.True(Run.IsShown("levels"));

        Run.OpenCase(level);
        var script = Script(level);
        Assert.False(Shown(level, "right") || script.ProofClicked || script.WonLevel);
        Assert.All(marks, mark => Assert.False(Shown(level, mark)));
        // In a case with answers, the right one must ask for the proof again, which shows that the
        // first visit's find is gone. Case 24 has no such button to press.
        if (right is not null)
        {
            Run.Click($"panelLevel{level}/{right}");
            Assert.True(Shown(level, "showYourProof"));
        }
        // Still a single entry: entering a won case again does not complete it a second time.
        Assert.Equal([level], CompletedCases);
    }

    [Theory]
    [InlineData(21, "target1", "B")]
    [InlineData(22, "target1", "C")]
    [InlineData(25, "target1", "B")]
    public void Leaving_during_the_wait_after_the_right_answer_drops_the_win(int level, string proof, string right)
    {
        // The player leaves 1.0 s into the 1.5 s wait, and another 1.0 s is played on the map. At
        // 2.0 s in all, a win still counting down would have opened the panel.
        Run.OpenCase(level);
        TapIn(level, proof);
        Run.Click($"panelLevel{level}/{right}").Seconds(1.0);
        LeaveToMap(level);
        Run.Seconds(1.0);
        Assert.False(Run.IsShown("panelWinning"));
        Assert.Empty(CompletedCases);
        // Leaving takes back the proof together with the pending win, so the case starts from
        // nothing next time.
        Assert.False(Script(level).ProofClicked);
    }
}
