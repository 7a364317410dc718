/*
 * Plays cases 16 to 20, whose pictures behave in three ways. In 16, 18 and 20 a target opens a
 * close-up that the next press closes; in 17 a parcel opens in two taps, followed through
 * Stages17; in 19 the tap on the present wins with no answer. The tests check the state after each
 * tap, and let 1.6 s pass where a sign must go or the winning panel must open. Visits cut short or
 * repeated must begin again from the first picture.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 16 to 20, played through their real content.</summary>
public class Cases16to20Tests : CasePlay
{
    [Theory]
    [InlineData(16, "target1", "magnifier1")]
    [InlineData(18, "target1", "magnifier1")]
    [InlineData(20, "target1", "magnifier1")]
    [InlineData(20, "target2", "magnifier2")]
    public void A_press_anywhere_closes_the_close_up_and_the_proof_stays_found(int level, string proof, string magnifier)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Shown(level, $"picture/{magnifier}") && Shown(level, $"picture/{magnifier}Panel"));
        TapIn(level, proof);                                          // closed and opened again in one frame
        Assert.True(Shown(level, $"picture/{magnifier}"));

        // B is wrong in 16, 18 and 20, so the case stays unwon and the proof tap below can still
        // open the close-up.
        Run.Click($"panelLevel{level}/B");                           // an answer button closes it too, and answers
        Assert.False(Shown(level, $"picture/{magnifier}") || Shown(level, $"picture/{magnifier}Panel"));
        Assert.True(Shown(level, "notRight"));

        TapIn(level, proof);
        Run.TapAt(Run.CentreOf($"panelLevel{level}/caseTitle"));
        Assert.False(Shown(level, $"picture/{magnifier}"));
        Assert.True(Script(level).ProofClicked);
    }

    [Fact]
    public void Case_20_each_close_up_replaces_the_other()
    {
        Run.OpenCase(20);
        TapIn(20, "target1");
        TapIn(20, "target2");
        Assert.False(Shown(20, "picture/magnifier1") || Shown(20, "picture/magnifier1Panel"));
        Assert.True(Shown(20, "picture/magnifier2") && Shown(20, "picture/magnifier2Panel"));
        TapIn(20, "target1");
        Assert.True(Shown(20, "picture/magnifier1"));
        Assert.False(Shown(20, "picture/magnifier2"));
    }

    [Fact]
    public void Case_16_the_press_on_the_home_button_puts_the_close_up_away_and_the_next_visit_starts_afresh()
    {
        Run.OpenCase(16);
        TapIn(16, "target1");
        Run.Click("panelLevel16/mainMenu").Frames();
        Assert.True(Run.IsShown("levels"));
        // The map hides the whole panel, so IsShown would be false in any case; ActiveSelf reads
        // the close-up's own flag and shows that it was really closed.
        Assert.False(Run.Find("panelLevel16/picture/magnifier1").ActiveSelf);
        Assert.False(Run.Find("panelLevel16/picture/magnifier1Panel").ActiveSelf);

        Run.OpenCase(16);
        Assert.False(Script(16).ProofClicked);
        Run.Click("panelLevel16/A");
        Assert.True(Shown(16, "showYourProof"));
    }

    /// <summary>The own shown flags of case 17's stages, which hold also while its panel is hidden.</summary>
    private (bool, bool, bool) Stages17
    {
        // Gives the flags in the order main, main2, main3, so (false, true, false) is the parcel
        // after one tap; comparing all three also catches two stages shown at once.
        get => (Run.Under("panelLevel17", "main").ActiveSelf, Run.Under("panelLevel17", "main2").ActiveSelf,
            Run.Under("panelLevel17", "main3").ActiveSelf);
    }

    [Fact]
    public void Case_17_the_parcel_opens_in_two_taps_and_only_the_second_finds_the_proof()
    {
        Run.OpenCase(17);
        Assert.Equal((true, false, false), Stages17);
        Run.Tap(Run.Under("panelLevel17", "gardener"));            // elsewhere: nothing moves
        Assert.Equal((true, false, false), Stages17);

        // Both main and main2 hold a target1, so the stage must be part of the path.
        TapIn(17, "main/target1");
        Assert.Equal((false, true, false), Stages17);
        // A is the right answer, yet it only asks for the proof, as the first tap has not found
        // it.
        Run.Click("panelLevel17/A");
        Assert.True(Shown(17, "showYourProof"));
        Assert.Equal(0, Run.PlayCount("rightSound"));
        Run.Seconds(1.6);

        // The object is kept because the first tap on it hides main2; the second tap can then
        // still aim at the same spot.
        var inner = Run.Find("panelLevel17/picture/main2/target1");
        Run.Tap(inner);
        Assert.Equal((false, false, true), Stages17);
        Assert.True(Script(17).ProofClicked);
        Run.Tap(inner);                                              // the same spot again changes nothing
        Assert.Equal((false, false, true), Stages17);

        Run.Click("panelLevel17/A").Seconds(1.6);
        Assert.True(Completed[17]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Case_17_left_part_way_starts_again_from_the_shut_parcel(int taps)
    {
        // One tap leaves the case at main2 without the proof, two leave it at main3 with the proof
        // found.
        Run.OpenCase(17);
        TapIn(17, "main/target1");
        if (taps == 2)
            TapIn(17, "main2/target1");
        Run.Click("panelLevel17/mainMenu").Frames();
        var script = Script(17);
        // Checked before the second visit, so the reset must come from leaving the case.
        Assert.Equal((true, false, false), Stages17);
        Assert.False(script.ProofClicked || script.WonLevel);

        Run.OpenCase(17);
        Assert.Equal((true, false, false), Stages17);
        Run.Click("panelLevel17/A");
        Assert.True(Shown(17, "showYourProof"));
    }

    [Fact]
    public void Case_19_the_tap_on_the_present_wins_without_an_answer_and_a_second_tap_does_nothing()
    {
        Run.OpenCase(19);
        TapIn(19, "target1");
        Assert.True(Shown(19, "picture/targetShow") && Shown(19, "right"));
        Assert.Equal(1, Run.PlayCount("rightSound"));
        Assert.True(Script(19).WonLevel);
        Run.Seconds(0.5);
        // Made while the win is pending, this tap must neither play the sound again nor start the
        // wait anew.
        TapIn(19, "target1");
        Assert.Equal(1, Run.PlayCount("rightSound"));
        Assert.False(Run.IsShown("panelWinning"));

        // 0.5 s and 1.0 s make the 1.5 s counted from the first tap; had the second tap restarted
        // the wait, the panel would open only at 2.0 s.
        Run.Seconds(1.0);
        Assert.True(Run.IsShown("panelWinning/board19"));
        Assert.False(Run.IsShown("panelLevel19"));
        Assert.Equal([19], Enumerable.Range(1, 50).Where(n => Completed[n]));
    }

    [Fact]
    public void Case_19_a_press_that_misses_the_present_does_nothing()
    {
        Run.OpenCase(19);
        Run.Tap(Run.Under("panelLevel19", "cushionRight"));        // striped too, but not the present
        Run.Tap(Run.Under("panelLevel19", "ball"));
        // Longer than the 1.5 s a win takes, so a win begun by either tap would have closed the
        // case's panel by now.
        Run.Seconds(2);
        Assert.False(Shown(19, "picture/targetShow") || Shown(19, "right"));
        Assert.Equal(0, Run.PlayCount("rightSound"));
        Assert.False(Script(19).ProofClicked);
        Assert.True(Run.IsShown("panelLevel19"));
    }

    [Fact]
    public void Case_19_won_once_and_entered_again_shows_neither_the_mark_nor_the_sign()
    {
        Run.OpenCase(19);
        TapIn(19, "target1");
        Run.Seconds(1.6).Click("panelWinning/next").Frames();
        Run.OpenCase(19);
        // The mark and the sign were both up when the case was won, so they are hidden here only
        // if they were reset since.
        Assert.False(Shown(19, "picture/targetShow") || Shown(19, "right"));
        Assert.False(Script(19).ProofClicked);
    }
}
