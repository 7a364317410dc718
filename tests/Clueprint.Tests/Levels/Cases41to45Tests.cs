/*
 * Plays five cases and checks that close-ups and marks follow the proof, and that a case is put
 * back once it is left or won. In cases 41, 42, 43 and 45 a test taps the proof and then presses
 * an answer; case 44 has no answers and is won by the tap on its proof. Tests observe through
 * Shown, the script's ProofClicked and WonLevel flags, sound counts and the completed cases. A
 * wait of 1.6 seconds after the winning press lets the winning panel open; leaving earlier drops
 * the win.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 41 to 45, played through their real content.</summary>
public class Cases41to45Tests : CasePlay
{
    /// <summary>Each proof that opens a close-up, the close-up it opens, and a wrong answer to press.</summary>
    public static TheoryData<int, string, string, string> CloseUps => new()
    {
        { 41, "target1", "magnifier1", "B" },
        { 43, "target1", "magnifier1", "B" },
        { 45, "target1", "magnifier1", "A" },
        { 45, "target2", "magnifier2", "B" },
        { 45, "target3", "magnifier3", "A" },
    };

    [Theory]
    [MemberData(nameof(CloseUps))]
    public void A_press_anywhere_closes_the_close_up_and_a_press_on_its_proof_opens_it_again(
        int level, string proof, string magnifier, string wrong)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        TapIn(level, proof);                          // closed and opened again within the same press
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));

        Run.Click($"panelLevel{level}/{wrong}");     // a press on an answer button closes it too
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        Assert.True(Shown(level, "notRight"));

        TapIn(level, proof);
        PressOnNothing(level);
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        // Closing the close-up does not take back the proof: the flag survives both the wrong
        // answer and the presses that shut the picture.
        Assert.True(Script(level).ProofClicked);
    }

    [Theory]
    [InlineData(41, "target1", "magnifier1", "A")]
    [InlineData(43, "target1", "magnifier1", "A")]
    [InlineData(45, "target2", "magnifier2", "C")]
    public void Once_the_case_is_being_won_a_tap_on_the_proof_no_longer_opens_its_close_up(
        int level, string proof, string magnifier, string right)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Run.Click($"panelLevel{level}/{right}");
        Assert.True(Script(level).WonLevel);
        // The right-answer press has already shut the close-up, so the check after this tap tells
        // whether the won case still opens it.
        TapIn(level, proof);
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
    }

    [Theory]
    [InlineData("target1", "magnifier1")]
    [InlineData("target2", "magnifier2")]
    [InlineData("target3", "magnifier3")]
    public void Case_45_any_one_target_alone_opens_only_its_own_close_up_and_then_only_C_is_right(
        string proof, string magnifier)
    {
        Run.OpenCase(45);
        TapIn(45, proof);
        string[] open = ["magnifier1", "magnifier2", "magnifier3", "magnifier1Panel", "magnifier2Panel", "magnifier3Panel"];
        // Sorting puts a magnifier before its own panel, since the shorter name is a prefix of the
        // longer. For target2 the result must be exactly magnifier2 and magnifier2Panel, which
        // also proves the other four objects hidden.
        Assert.Equal([magnifier, magnifier + "Panel"], open.Where(name => Shown(45, name)).Order());

        Run.Click("panelLevel45/A").Seconds(1.6).Click("panelLevel45/B");
        Assert.Equal(2, Run.PlayCount("wrongSound"));
        Assert.False(Shown(45, "right"));
        Run.Seconds(1.6).Click("panelLevel45/C").Seconds(1.6);
        Assert.Equal([45], CompletedCases);
    }

    [Fact]
    public void Case_44_has_no_answer_buttons_and_taps_beside_the_glasses_change_nothing()
    {
        Run.OpenCase(44);
        // The or-pattern binds to o.Name alone, so the path, the button and one of the four
        // letters must all match for an object to count as an answer button.
        Assert.DoesNotContain(Run.Scene.DrawOrder, o =>
            o.Path.StartsWith("cases/panelLevel44/") && o.Button is not null && o.Name is "A" or "B" or "C" or "D");
        foreach (var decoy in new[] { "caseBottom", "sunglasses", "newspaper", "cat" })
            TapIn(44, decoy);
        PressOnNothing(44);
        Assert.False(Script(44).ProofClicked);
        Assert.False(Shown(44, "targetShow") || Shown(44, "right"));
        Assert.Equal(0, Run.PlayCount("rightSound"));
    }

    [Fact]
    public void Case_44_the_first_tap_on_the_glasses_rings_them_and_wins_and_later_taps_change_nothing()
    {
        Run.OpenCase(44);
        TapIn(44, "target1");
        var script = Script(44);
        Assert.True(script.ProofClicked && script.WonLevel);
        Assert.True(Shown(44, "targetShow") && Shown(44, "right"));
        Assert.False(Shown(44, "notRight"));
        Assert.Equal(1, Run.PlayCount("rightSound"));

        // The two waits add up to 1.55 seconds after the first tap: past the 1.5-second delay, but
        // short of the 2.0 seconds it would take if the second tap, at 0.5, started the delay
        // anew.
        Run.Seconds(0.5);
        TapIn(44, "target1");
        Assert.Equal(1, Run.PlayCount("rightSound"));
        Run.Seconds(1.05);
        Assert.True(Run.IsShown("panelWinning/board44"));
        Assert.False(Run.IsShown("panelLevel44"));
        Assert.Equal([44], CompletedCases);
    }

    [Fact]
    public void Case_44_left_straight_after_the_winning_tap_is_not_completed_and_starts_afresh()
    {
        Run.OpenCase(44);
        TapIn(44, "target1");
        Run.Click("panelLevel44/mainMenu").Frames(2);
        Assert.True(Run.IsShown("levels"));
        // Two seconds outlast the winning delay, so a win still pending after the case was left
        // would open its panel here.
        Run.Seconds(2);
        Assert.False(Run.IsShown("panelWinning"));
        Assert.Empty(CompletedCases);

        Run.OpenCase(44);
        Assert.False(Shown(44, "targetShow") || Shown(44, "right"));
        Assert.False(Script(44).ProofClicked || Script(44).WonLevel);
        TapIn(44, "target1");
        Run.Seconds(1.6);
        Assert.Equal([44], CompletedCases);
    }

    /// <summary>Each answered case: its proof, what the proof leaves shown, and a wrong answer to press.</summary>
    public static TheoryData<int, string, string, string> LeftMidway => new()
    {
        { 41, "target1", "magnifier1", "B" },
        { 42, "target1", "targetShow", "B" },
        { 43, "target1", "magnifier1", "B" },
        { 45, "target3", "magnifier3", "A" },
    };

    [Theory]
    [MemberData(nameof(LeftMidway))]
    public void A_case_left_through_the_main_menu_is_put_back_and_asks_for_its_proof_again_on_the_next_visit(
        int level, string proof, string shownByProof, string wrong)
    {
        Run.OpenCase(level);
        TapIn(level, proof);
        Run.Click($"panelLevel{level}/{wrong}");
        // The wrong answer shut the close-up in the cases that have one, so the proof is tapped
        // again to have both it and the sign on screen when the case is left.
        TapIn(level, proof);
        Assert.True(Shown(level, shownByProof) && Shown(level, "notRight"));
        Run.Click($"panelLevel{level}/mainMenu").Frames(2);
        Assert.True(Run.IsShown("levels"));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);
        Assert.False(Run.Under($"panelLevel{level}", "notRight").ActiveSelf);
        // A mark is hidden by the reset; a close-up was already shut by the press on the main-menu button.
        Assert.False(Run.Under($"panelLevel{level}", shownByProof).ActiveSelf);

        Run.OpenCase(level);
        // A wrong answer is enough to tell the state: with the proof still found it would show
        // notRight, without it the case asks for the proof.
        Run.Click($"panelLevel{level}/{wrong}");
        Assert.True(Shown(level, "showYourProof"));
        Assert.False(Shown(level, "notRight"));
    }

    [Theory]
    [InlineData(42, "A")]
    [InlineData(44, null)]
    public void A_case_won_once_and_entered_again_shows_neither_the_right_sign_nor_its_mark(int level, string? right)
    {
        Run.OpenCase(level);
        TapIn(level, "target1");
        // Case 44 has no right answer to press; its null row is won by the tap on target1 itself.
        if (right is not null)
            Run.Click($"panelLevel{level}/{right}");
        Run.Seconds(1.6).Click("panelWinning/next").Frames(2);
        Assert.True(Run.IsShown("levels"));

        Run.OpenCase(level);
        Assert.False(Shown(level, "right") || Shown(level, "targetShow"));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);
        // The record of the win outlives the reset of the script's flags.
        Assert.True(Completed[level]);
    }
}
