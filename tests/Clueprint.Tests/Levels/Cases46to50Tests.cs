/*
 * Exercises three kinds of case: close-ups that open on a target in 46 and 49, a targetShow mark
 * in 47 and 48, and a scene in three stages in 50. The tests open a case, find or withhold the
 * proof, answer, and read the result from the screen, the script or Completed, which turns true
 * some time after the right answer. In case 50 the torch, target1, leads from main to main2 and
 * hides the answers; the next press anywhere leads to main3, brings them back and counts as
 * finding the proof.
 */
using Clueprint.Game.Levels;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 46 to 50, played through their real content.</summary>
public class Cases46to50Tests : CasePlay
{
    private static readonly string[] Letters = ["A", "B", "C", "D"];

    private LevelScript Case50 => Script(50);

    /// <summary>
    /// Worked out afresh at each read, so it gives the buttons as they are at that moment, in the
    /// order of Letters: A, B, C, D.
    /// </summary>
    private bool[] AnswersOf50Shown => Letters.Select(l => Run.IsShown($"panelLevel50/{l}")).ToArray();

    /// <summary>
    /// In case 49 the numbers cross: target1 opens magnifier2, while target2 and target3 share
    /// magnifier1. The last value must be a wrong letter, since the right one would win the case
    /// and the target would then open nothing.
    /// </summary>
    [Theory]
    [InlineData(46, "target1", "magnifier1", "A")]
    [InlineData(49, "target1", "magnifier2", "B")]
    [InlineData(49, "target2", "magnifier1", "C")]
    [InlineData(49, "target3", "magnifier1", "B")]
    public void A_press_anywhere_closes_the_open_close_up_and_a_press_on_its_target_opens_it_again(
        int level, string target, string magnifier, string wrong)
    {
        Run.OpenCase(level);
        TapIn(level, target);
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        TapIn(level, target);                         // closed and opened again within the same press
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        Run.Click($"panelLevel{level}/{wrong}");     // a press on an answer button closes it too
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        Assert.True(Shown(level, "notRight"));
        TapIn(level, target);
        PressOnNothing(level);                         // and so does a press that hits nothing
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));

        TapIn(level, target);
        Run.Click($"panelLevel{level}/mainMenu").Frames();   // leaving is a press as well
        Run.OpenCase(level);
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        Assert.False(Script(level).ProofClicked);
    }

    [Theory]
    [InlineData("padMark1")]
    [InlineData("padMark4")]
    public void Case_46_a_press_on_the_pressed_strokes_on_the_pad_finds_the_proof_and_one_on_the_chewed_scraps_does_not(string words)
    {
        Run.OpenCase(46);
        TapIn(46, "scrap1", "poster");                // the chewed note and the bakery only mislead
        Assert.False(Script(46).ProofClicked);

        TapIn(46, words);                             // the first stroke or the last, as the player sees them
        Assert.True(Script(46).ProofClicked);
        Assert.True(Shown(46, "magnifier1"));
        Run.Click("panelLevel46/B").Seconds(1.6);
        Assert.True(Completed[46]);
    }

    /// <summary>
    /// One target is enough for the proof here, unlike a case that collects several clues. The
    /// third value is the other of the two close-ups, which must stay shut.
    /// </summary>
    [Theory]
    [InlineData("target1", "magnifier2", "magnifier1")]
    [InlineData("target2", "magnifier1", "magnifier2")]
    [InlineData("target3", "magnifier1", "magnifier2")]
    public void Case_49_each_target_opens_its_own_close_up_and_any_of_them_lets_A_win(
        string target, string opened, string closed)
    {
        Run.OpenCase(49);
        TapIn(49, target);
        Assert.True(Shown(49, opened) && Shown(49, opened + "Panel"));
        Assert.False(Shown(49, closed) || Shown(49, closed + "Panel"));
        Run.Click("panelLevel49/A").Seconds(1.6);
        Assert.True(Completed[49]);
    }

    [Theory]
    [InlineData(46, "target1", "magnifier1", "B")]
    [InlineData(49, "target1", "magnifier2", "A")]
    [InlineData(49, "target3", "magnifier1", "A")]
    public void Once_the_right_answer_is_given_a_tap_on_the_target_opens_nothing(
        int level, string target, string magnifier, string right)
    {
        Run.OpenCase(level);
        TapIn(level, target);
        Run.Click($"panelLevel{level}/{right}");
        // The win is still pending, as no Run.Seconds has passed since the right answer; the
        // target must stop responding from the click on, not from the completion.
        TapIn(level, target);
        Assert.False(Shown(level, magnifier));
        Assert.True(Shown(level, "right"));
    }

    [Theory]
    [InlineData(47, "A", "B")]
    [InlineData(48, "B", "A")]
    public void A_marked_case_won_once_is_entered_again_without_its_mark_and_asks_for_the_proof(
        int level, string right, string wrong)
    {
        Run.OpenCase(level);
        // Aims at the middle of the picture, so in cases 47 and 48 target1 must not lie there;
        // moving it to the centre would make this press find the proof.
        Run.TapAt(Run.Under($"panelLevel{level}", "picture").ScreenBox.Centre);
        Assert.False(Shown(level, "targetShow"));     // a press beside the proof marks nothing
        TapIn(level, "target1");
        Assert.True(Shown(level, "targetShow"));
        // The right answer comes half a second after a wrong one and must be accepted all the
        // same; the 1.6 seconds then let the win complete.
        Run.Click($"panelLevel{level}/{wrong}").Seconds(0.5).Click($"panelLevel{level}/{right}").Seconds(1.6);
        Assert.True(Completed[level]);
        Run.Click("panelWinning/next").Frames(2);
        Assert.True(Run.IsShown("levels"));

        Run.OpenCase(level);
        Assert.False(Shown(level, "targetShow") || Shown(level, "right") || Shown(level, "notRight"));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);
        // Having completed the case before does not stand in for the proof: the right letter alone
        // is refused on the second visit.
        Run.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));
    }

    [Theory]
    [InlineData("caseTitle")]   // a press that hits nothing
    [InlineData("C")]           // where the hidden right answer sits: no click, only the press
    public void Case_50_the_torch_hides_the_four_answers_until_the_next_press_wherever_it_lands(string pressOn)
    {
        Run.OpenCase(50);
        var script = Case50;
        PressOnNothing(50);
        Run.Tap(Run.Under("panelLevel50", "trunk"));
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").IsShown);             // nothing but the torch moves the scene on

        TapIn(50, "target1");
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.Equal([false, false, false, false], AnswersOf50Shown);
        Assert.False(script.ProofClicked);

        // Pressed by position, because C is hidden at this stage. The spot where C sits must count
        // as a bare press, so neither right nor showYourProof may appear, though this same press
        // finds the proof.
        Run.TapAt(Run.CentreOf($"panelLevel50/{pressOn}"));
        Assert.False(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main3").IsShown);
        Assert.Equal([true, true, true, true], AnswersOf50Shown);
        Assert.True(script.ProofClicked);
        Assert.False(Shown(50, "right") || Shown(50, "showYourProof"));
        Assert.Equal(0, Run.PlayCount("rightSound"));

        TapIn(50, "target1");                         // the torch of the first stage is gone with it
        PressOnNothing(50);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main3").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown || Run.Under($"panelLevel{script.Level}", "main2").IsShown);
    }

    [Fact]
    public void Case_50_after_the_proof_A_B_and_D_are_wrong_and_C_wins()
    {
        Run.OpenCase(50);
        TapIn(50, "target1");
        PressOnNothing(50);
        foreach (string wrong in new[] { "A", "B", "D" })
        {
            Run.Click($"panelLevel50/{wrong}");
            Assert.True(Shown(50, "notRight"), wrong);
            Run.Seconds(1.6);
        }
        // One sound for each of the three letters: a wrong answer must neither stay silent nor
        // sound twice.
        Assert.Equal(3, Run.PlayCount("wrongSound"));
        Run.Click("panelLevel50/C").Seconds(1.6);
        Assert.True(Run.IsShown("panelWinning/board50"));
        Assert.True(Completed[50]);
    }

    [Theory]
    [InlineData(1)]   // left at the second stage, its answers hidden
    [InlineData(2)]   // left at the third stage, with the proof found
    public void Case_50_left_through_the_main_menu_starts_again_at_its_first_stage_with_its_answers_back(int presses)
    {
        Run.OpenCase(50);
        var script = Case50;
        TapIn(50, "target1");
        // The tap on target1 was the first press and led to main2; a second one, on nothing, leads
        // to main3 and finds the proof.
        if (presses == 2)
            PressOnNothing(50);
        // This click is a press too, and at the second stage a press moves the scene on, so the
        // return to main has to prevail over that step.
        Run.Click("panelLevel50/mainMenu").Frames(2);
        Assert.True(Run.IsShown("levels"));
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").ActiveSelf);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main2").ActiveSelf || Run.Under($"panelLevel{script.Level}", "main3").ActiveSelf);
        // The case has been left, so each button's own flag is read. The second stage hides the
        // buttons, and one left switched off would be missing on the next visit.
        Assert.All(Letters, l => Assert.True(Run.Find($"panelLevel50/{l}").ActiveSelf, l));
        Assert.False(script.ProofClicked || script.WonLevel);

        Run.OpenCase(50);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Assert.Equal([true, true, true, true], AnswersOf50Shown);
        Run.Click("panelLevel50/C");
        Assert.True(Shown(50, "showYourProof"));
        Assert.False(Completed[50]);
    }
}
