/*
 * Plays cases 26 to 30 by object path and checks their stages, magnifiers and answers, and the
 * state they return to. Cases 26 and 28 are built from stages, picture/main, main2 and so on,
 * which replace one another, so a path names its stage and the taps must follow the stage order.
 * The theory tables therefore carry lists of presses, which each test plays in turn after
 * Run.OpenCase. Answers count only once the script's ProofClicked is set, and a win is checked
 * after 1.6 simulated seconds.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Cases 26 to 30, played through their real content: the lights that must go on before the proof can be
/// found (26), the painted palm (27), the mailbox whose card takes the answers away until the next press
/// (28), the gift case with the puppy present (29) and the painting with the aeroplane (30).
/// </summary>
public class Cases26to30Tests : CasePlay
{
    /// <summary>The magnifier cases: what brings the proof into reach, the proof, and its magnifier.</summary>
    public static TheoryData<int, string[], string> Magnifiers => new()
    {
        { 26, ["picture/main/target1"], "picture/main2/target1" },
        { 29, [], "picture/target1" },
        { 30, [], "picture/target1" },
    };

    /// <summary>
    /// Case 26 needs one press beforehand, because its proof lies in main2, which appears only
    /// after main/target1 is tapped. Cases 29 and 30 pass an empty list and go straight to the
    /// proof.
    /// </summary>
    [Theory]
    [MemberData(nameof(Magnifiers))]
    public void A_press_anywhere_closes_the_magnifier_and_a_press_on_the_proof_closes_and_reopens_it(
        int level, string[] before, string proof)
    {
        Run.OpenCase(level);
        foreach (string press in before)
            TapIn(level, press);
        TapIn(level, proof);
        Assert.True(Shown(level, "picture/magnifier1") && Shown(level, "picture/magnifier1Panel"));
        TapIn(level, proof);
        Assert.True(Shown(level, "picture/magnifier1") && Shown(level, "picture/magnifier1Panel"));

        Run.Click($"panelLevel{level}/A");
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));

        TapIn(level, proof);
        Run.Tap($"panelLevel{level}/caseTitle");
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));
    }

    /// <summary>
    /// Both stages have a target1, but only the one in main2 is the proof. B is the right answer,
    /// so its refusal after the first tap shows that turning on the lights does not set the proof.
    /// </summary>
    [Fact]
    public void Case_26_the_first_tap_only_turns_the_lights_on_and_the_right_answer_still_asks_for_the_proof()
    {
        Run.OpenCase(26);
        TapIn(26, "picture/main/target1");
        Assert.True(Shown(26, "picture/main2"));
        Assert.False(In(26, "picture/main").ActiveSelf);
        Assert.False(Shown(26, "picture/magnifier1"));

        Run.Click("panelLevel26/B");
        Assert.True(Shown(26, "showYourProof"));
        Assert.False(Shown(26, "right"));
        Assert.Equal(0, Run.PlayCount("rightSound"));

        TapIn(26, "picture/main2/target1");
        Assert.True(Shown(26, "picture/magnifier1"));
        Assert.True(Shown(26, "picture/main2"));
        Run.Click("panelLevel26/B").Seconds(1.6);
        Assert.True(Completed[26]);
    }

    /// <summary>
    /// The stages run in a circle: main, main2 with the mailbox, main3 with the card, then main
    /// again. The proof is not counted when the card appears but on the press that closes it, which
    /// also brings back the answer buttons.
    /// </summary>
    [Fact]
    public void Case_28_the_answers_are_away_from_the_mailbox_to_the_card_and_come_back_with_the_street()
    {
        Run.OpenCase(28);
        var script = Script(28);
        TapIn(28, "picture/main/target1");
        Assert.True(Shown(28, "picture/main2"));
        Assert.False(Shown(28, "A") || Shown(28, "B"));

        // The hidden button still has a screen position, so the tap is sent there directly. A
        // press that reached A without the proof would bring up showYourProof.
        Run.TapAt(In(28, "A").ScreenBox.Centre);            // where the button was: nothing to press
        Assert.False(Shown(28, "showYourProof"));

        TapIn(28, "picture/main2/target2");
        Assert.True(Shown(28, "picture/main3"));
        Assert.False(Shown(28, "picture/main2"));
        Assert.False(Shown(28, "A") || Shown(28, "B"));
        Assert.False(script.ProofClicked);

        Run.Tap("panelLevel28/picture/main3/cardRight");     // the card itself has nothing to hit
        Assert.True(script.ProofClicked);
        Assert.True(Shown(28, "picture/main") && Shown(28, "A") && Shown(28, "B"));
        Assert.False(In(28, "picture/main3").ActiveSelf);

        TapIn(28, "picture/main/target1");                    // round again: the answers go, the proof stays
        Assert.False(Shown(28, "A") || Shown(28, "B"));
        Assert.True(script.ProofClicked);
    }

    /// <summary>
    /// The tap is aimed at the centre of main/target1, which is hidden while the card is up and
    /// returns as the card closes. If that one press also counted for the target, the case would go
    /// straight on to main2 and the answers would vanish again.
    /// </summary>
    [Fact]
    public void Case_28_the_press_that_closes_the_card_does_not_also_open_the_mailbox_under_it()
    {
        Run.OpenCase(28);
        TapIn(28, "picture/main/target1");
        TapIn(28, "picture/main2/target2");
        Run.TapAt(In(28, "picture/main/target1").ScreenBox.Centre);
        Assert.True(Shown(28, "picture/main"));
        Assert.False(In(28, "picture/main2").ActiveSelf);
        Assert.True(Shown(28, "A"));
    }

    /// <summary>After the right answer: a press on the proof, and the object it would have shown.</summary>
    public static TheoryData<int, string[], string, string, string> AfterTheWin => new()
    {
        { 26, ["picture/main/target1", "picture/main2/target1"], "B", "picture/main2/target1", "picture/magnifier1" },
        { 28, ["picture/main/target1", "picture/main2/target2", "caseTitle"], "A", "picture/main/target1", "picture/main2" },
        { 29, ["picture/target1"], "C", "picture/target1", "picture/magnifier1" },
        { 30, ["picture/target1"], "A", "picture/target1", "picture/magnifier1" },
    };

    /// <summary>
    /// For case 28 the list ends with a press on caseTitle. It closes the card, which sets the
    /// proof and returns the answers, and without it button A could not be clicked. The later tap
    /// then falls on main/target1, which would lead to main2 if the case were not already won.
    /// </summary>
    [Theory]
    [MemberData(nameof(AfterTheWin))]
    public void Once_the_right_answer_is_given_the_proof_no_longer_opens_or_moves_anything(
        int level, string[] proof, string right, string tapped, string staysHidden)
    {
        Run.OpenCase(level);
        foreach (string press in proof)
            TapIn(level, press);
        Run.Click($"panelLevel{level}/{right}");
        TapIn(level, tapped);
        Assert.False(Shown(level, staysHidden));
        Assert.True(Shown(level, "right"));
        Run.Seconds(1.6);
        Assert.True(Completed[level]);
    }

    /// <summary>
    /// Presses that leave a case half done, and what must be shown and hidden once the map is back:
    /// first stages and answer buttons shown, later stages and marks hidden.
    /// </summary>
    public static TheoryData<int, string[], string[], string[]> LeftHalfDone => new()
    {
        { 26, ["picture/main/target1", "picture/main2/target1"], ["picture/main"], ["picture/main2"] },
        { 27, ["picture/target1"], [], ["picture/targetShow"] },
        { 28, ["picture/main/target1"], ["picture/main", "A", "B"], ["picture/main2", "picture/main3"] },
        { 28, ["picture/main/target1", "picture/main2/target2"], ["picture/main", "A", "B"], ["picture/main2", "picture/main3"] },
    };

    /// <summary>
    /// The rows stop before the proof (case 28 after one tap), with the card still open, or with
    /// the proof already found (cases 26 and 27). All of them must come back to the first stage
    /// with nothing found.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeftHalfDone))]
    public void Leaving_through_the_main_menu_puts_the_case_back_as_it_was_first_entered(
        int level, string[] presses, string[] shownAgain, string[] hiddenAgain)
    {
        Run.OpenCase(level);
        foreach (string press in presses)
            TapIn(level, press);
        Run.Click($"panelLevel{level}/mainMenu").Frames(2);
        Assert.True(Run.IsShown("levels"));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);
        // The path is passed as the failure message, so a failing row names the object that was
        // wrong.
        Assert.All(shownAgain, path => Assert.True(In(level, path).ActiveSelf, path));
        Assert.All(hiddenAgain, path => Assert.False(In(level, path).ActiveSelf, path));

        Run.OpenCase(level);
        // Case 27 has no stages and passes an empty list, for which Assert.All simply succeeds.
        Assert.All(shownAgain, path => Assert.True(Shown(level, path), path));
        Run.Click($"panelLevel{level}/A");
        // A is not the right answer in case 26, yet it also brings up showYourProof: the missing
        // proof decides before the answer is judged.
        Assert.True(Shown(level, "showYourProof"));
    }

    [Fact]
    public void Case_27_won_and_entered_again_shows_neither_the_right_sign_nor_the_mark()
    {
        Run.OpenCase(27);
        TapIn(27, "picture/target1");
        Assert.True(Shown(27, "picture/targetShow"));
        Run.Click("panelLevel27/A").Seconds(1.6).Click("panelWinning/next").Frames(2);
        Run.OpenCase(27);
        Assert.False(Shown(27, "right") || Shown(27, "picture/targetShow"));
        Assert.False(Script(27).ProofClicked);
    }
}
