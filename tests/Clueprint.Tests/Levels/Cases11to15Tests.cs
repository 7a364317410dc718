/*
 * Plays cases 11 to 15, which come in two kinds. In 11, 12, 14 and 15 a target opens a close-up
 * and finds the proof at once, and OpenMagnifiers lists what is open; in 13 repeated taps on
 * target1 move the picture through Stages, and ShownStages tells which one is up. The tables feed
 * the same steps to several cases: open, tap, answer, wait out the 1.5 s, then leave or win.
 * Several tests enter a case twice to show that nothing is carried over.
 */
using System.Text.RegularExpressions;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 11 to 15, played through their real content.</summary>
public class Cases11to15Tests : CasePlay
{
    /// <summary>
    /// The order matters: the index is the number of taps made on target1, so Stages[0] is the
    /// untouched picture and Stages[4] the one where the proof is found.
    /// </summary>
    private static readonly string[] Stages = ["main", "main2", "main3", "main4", "main5"];

    /// <summary>The names of the magnifiers and their captions that are shown now in the case.</summary>
    private string[] OpenMagnifiers(int level) => Run.Scene.DrawOrder
        .Where(o => o.Path.StartsWith($"cases/panelLevel{level}/") && Regex.IsMatch(o.Name, @"^magnifier\d(Panel)?$") && o.IsShown)
        .Select(o => o.Name).Order().ToArray();

    /// <summary>Case 13's stages whose own flag is set, which can be read while its panel is hidden too.</summary>
    private string[] ShownStages => Stages.Where(s => Run.Under("panelLevel13", s).ActiveSelf).ToArray();

    /// <summary>Each case: the taps that find the proof, a wrong answer and the right one.</summary>
    public static TheoryData<int, string[], string, string> Cases => new()
    {
        { 11, ["target1"], "A", "C" },
        { 12, ["target3"], "B", "A" },
        { 13, ["target1", "target1", "target1", "target1"], "B", "C" },
        { 14, ["target1"], "B", "A" },
        { 15, ["target1"], "A", "C" },
    };

    /// <summary>The three-close-up cases: every target finds the proof, and only one answer is right.</summary>
    public static TheoryData<int, string, string, string, string> EveryTargetOfThree => new()
    {
        { 11, "target1", "A", "B", "C" },
        { 11, "target2", "A", "B", "C" },
        { 11, "target3", "A", "B", "C" },
        { 12, "target1", "B", "C", "A" },
        { 12, "target2", "B", "C", "A" },
        { 12, "target3", "B", "C", "A" },
    };

    [Theory]
    [MemberData(nameof(EveryTargetOfThree))]
    public void Any_of_the_three_targets_finds_the_proof_and_both_other_answers_are_wrong(
        int level, string proof, string wrong1, string wrong2, string right)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        // The 1.6 s lets the first wrong answer's sign go, so the sign checked next belongs to the
        // second one.
        Run.Click($"panelLevel{level}/{wrong1}").Seconds(1.6).Click($"panelLevel{level}/{wrong2}");
        Assert.True(Shown(level, "notRight"));
        // Two wrong sounds and no right one show that both answers were judged, which happens only
        // once the proof is found.
        Assert.Equal((2, 0), (Run.PlayCount("wrongSound"), Run.PlayCount("rightSound")));
        Run.Seconds(1.6).Click($"panelLevel{level}/{right}").Seconds(1.6);
        Assert.Equal([level], CompletedCases);
    }

    /// <summary>Each target of the close-up cases with the one close-up it opens.</summary>
    public static TheoryData<int, string, int> TargetsAndTheirCloseUps => new()
    {
        { 11, "target1", 1 }, { 11, "target2", 2 }, { 11, "target3", 3 },
        { 12, "target1", 1 }, { 12, "target2", 2 }, { 12, "target3", 3 },
        { 14, "target1", 1 },
        { 15, "target1", 1 },
    };

    [Theory]
    [MemberData(nameof(TargetsAndTheirCloseUps))]
    public void A_target_opens_only_its_own_close_up_and_a_press_anywhere_closes_it_while_the_proof_stays_found(
        int level, string proof, int k)
    {
        // The names stand in the sorted order that OpenMagnifiers returns, "magnifier1" before
        // "magnifier1Panel", because the lists are compared item by item.
        string[] its = [$"magnifier{k}", $"magnifier{k}Panel"];
        Run.OpenCase(level);
        Assert.Empty(OpenMagnifiers(level));
        TapIn(level, proof);
        Assert.Equal(its, OpenMagnifiers(level));
        TapIn(level, proof);                                 // closed and opened again within the same frame
        Assert.Equal(its, OpenMagnifiers(level));
        // B is wrong in cases 11, 12, 14 and 15, so the case is not won and the next tap on the
        // proof can open the close-up again; after a right answer it would stay shut.
        Run.Click($"panelLevel{level}/B");                  // a press on an answer button closes it too
        Assert.Empty(OpenMagnifiers(level));
        Assert.False(Shown(level, "showYourProof"));         // B answered: the proof had been found
        TapIn(level, proof);
        Run.TapAt(Run.CentreOf($"panelLevel{level}/caseTitle"));
        Assert.Empty(OpenMagnifiers(level));
        Assert.True(Script(level).ProofClicked);
    }

    [Fact]
    public void Case_11_a_second_target_swaps_the_open_close_up_for_its_own()
    {
        Run.OpenCase(11);
        TapIn(11, "target1");
        TapIn(11, "target3");
        // Comparing the whole list also proves that target1's close-up and its caption are gone:
        // the press closes them before target3 opens its own.
        Assert.Equal(["magnifier3", "magnifier3Panel"], OpenMagnifiers(11));
    }

    /// <summary>The close-up cases with their proof and right answer.</summary>
    public static TheoryData<int, string, string> CloseUpCases => new()
    {
        { 11, "target2", "C" },
        { 12, "target1", "A" },
        { 14, "target1", "A" },
        { 15, "target1", "C" },
    };

    [Theory]
    [MemberData(nameof(CloseUpCases))]
    public void Once_the_right_answer_is_given_a_tap_on_the_proof_closes_its_close_up_and_opens_nothing(int level, string proof, string right)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Run.Click($"panelLevel{level}/{right}");
        // This tap falls within the 1.5 s before the winning panel: its press closes the close-up,
        // and the win already begun keeps the target from opening it again.
        TapIn(level, proof);
        Assert.Empty(OpenMagnifiers(level));
        Run.Seconds(1.6);
        // The extra tap has neither stopped the win nor touched another case.
        Assert.Equal([level], CompletedCases);
    }

    [Theory]
    [MemberData(nameof(CloseUpCases))]
    public void The_press_on_the_home_button_puts_the_close_up_away_and_the_next_visit_must_find_the_proof_again(int level, string proof, string right)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Assert.NotEmpty(OpenMagnifiers(level));
        LeaveToMap(level);
        Assert.True(Run.IsShown("levels"));

        Run.OpenCase(level);
        Assert.Empty(OpenMagnifiers(level));
        Assert.False(Script(level).ProofClicked);
        // The right answer is the telling one here: had the proof been remembered from the first
        // visit, it would win instead of asking for the proof.
        Run.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));
        Assert.Empty(OpenMagnifiers(level));
        Assert.Equal(0, Run.PlayCount("rightSound"));
    }

    [Fact]
    public void Case_13_each_tap_on_target1_opens_one_more_thing_and_only_the_fourth_finds_the_proof()
    {
        Run.OpenCase(13);
        Assert.Equal(["main"], ShownStages);
        TapIn(13, "safe");                                   // a press elsewhere moves nothing
        Assert.Equal(["main"], ShownStages);
        // After tap 1 the stage is Stages[1], main2, and after tap 3 it is Stages[3], main4; the
        // fourth tap is made after the loop because it finds the proof.
        for (int taps = 1; taps <= 3; taps++)
        {
            TapIn(13, "target1");
            Assert.Equal([Stages[taps]], ShownStages);
            // C is the right answer, so being asked for the proof shows that the taps so far have
            // not found it.
            Run.Click("panelLevel13/C");
            Assert.True(Shown(13, "showYourProof"));          // still an early answer, at main4 too
            Assert.Equal(0, Run.PlayCount("rightSound"));
            // Lets the sign go, so that the next round cannot mistake this one for its own.
            Run.Seconds(1.6);
        }
        TapIn(13, "target1");
        Assert.Equal(["main5"], ShownStages);
        Assert.True(Script(13).ProofClicked);

        TapIn(13, "target1");                                // the unfolded note: a fifth tap changes nothing
        Assert.Equal(["main5"], ShownStages);
        Assert.False(Shown(13, "right") || Shown(13, "notRight"));

        Run.Click("panelLevel13/C").Seconds(1.6);
        Assert.Equal([13], CompletedCases);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Case_13_left_through_the_main_menu_is_back_at_its_first_stage_with_the_proof_to_find_again(int taps)
    {
        // Two taps leave the case at main3 with the proof still to find, four at main5 with it
        // found; both must be undone.
        Run.OpenCase(13);
        for (int i = 0; i < taps; i++)
            TapIn(13, "target1");
        LeaveToMap(13);

        // Read on the map, before the case is opened again: leaving itself puts the stages back,
        // not the next visit.
        Assert.Equal(["main"], ShownStages);
        Assert.False(Script(13).ProofClicked || Script(13).WonLevel);
        Run.OpenCase(13);
        Assert.Equal(["main"], ShownStages);
        // One tap leads to main2 again, so the count of taps has started over along with the
        // picture.
        TapIn(13, "target1");
        Assert.Equal(["main2"], ShownStages);
        Assert.False(Script(13).ProofClicked);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_case_won_once_and_entered_again_starts_afresh(int level, string[] proof, string wrong, string right)
    {
        Run.OpenCase(level);
        foreach (string name in proof)
            TapIn(level, name);
        // The right answer follows the wrong one with no wait, so the wrong sign has not had its
        // 1.5 s when the case is won; the next visit must not show it.
        Run.Click($"panelLevel{level}/{wrong}").Click($"panelLevel{level}/{right}").Seconds(1.6);
        Run.Click("panelWinning/next").Frames();

        Run.OpenCase(level);
        Assert.False(Shown(level, "right") || Shown(level, "notRight"));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);
        if (level == 13)
            Assert.Equal(["main"], ShownStages);
        // Even the right answer must ask for the proof again, though the case has been won before.
        Run.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));
    }
}
