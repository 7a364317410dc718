/*
 * Opens a case, taps named objects in its picture, clicks answer buttons and checks what is then
 * shown, sounded or completed. The order matters because an answer is judged by the taps before
 * it: the right button without the proof brings up showYourProof, and with the proof it sets
 * WonLevel. Completion comes later, so a test lets 1.6 seconds pass before it expects Completed to
 * be true. Leaving through mainMenu must wipe the progress made within a case, so several tests
 * leave, look at the script's state and open the case a second time.
 */
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 36 to 40, played through their real content.</summary>
public class Cases36to40Tests : CasePlay
{
    /// <summary>Taps each of the space-separated names in turn.</summary>
    private void TapAll(int level, string names)
    {
        // Names are tapped from left to right, and a name given twice is tapped twice. Single
        // spaces must part them, as Split would turn a double space into an empty name.
        foreach (var name in names.Split(' '))
            TapIn(level, name);
    }

    /// <summary>Each case: the taps that find its proof, a wrong answer and the right one.</summary>
    public static TheoryData<int, string, string, string> Cases => new()
    {
        { 36, "target1", "A", "C" },
        { 37, "target1", "B", "A" },
        { 38, "target1", "A", "B" },
        { 39, "target1", "C", "A" },
        { 40, "target1 target2 target3 target4", "B", "C" },
    };

    /// <summary>
    /// Case 37 has no row because its tap swaps main for main2 instead of opening a magnifier. In
    /// case 40 target2 is tapped first and alone, so its magnifier must open before the other clues
    /// are found.
    /// </summary>
    [Theory]
    [InlineData(36, "target1", "magnifier1")]
    [InlineData(36, "target3", "magnifier3")]
    [InlineData(38, "target1", "magnifier1")]
    [InlineData(39, "target1", "magnifier1")]
    [InlineData(40, "target2", "magnifier2")]
    public void A_press_anywhere_closes_an_open_magnifier_and_a_press_on_its_target_opens_it_again(
        int level, string target, string magnifier)
    {
        Run.OpenCase(level);
        TapIn(level, target);
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        TapIn(level, target);                       // closed and opened again within the same frame
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        Run.Click($"panelLevel{level}/A");         // a press on an answer button closes it too
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        TapIn(level, target);
        PressOnNothing(level);                // a press that hits nothing closes it as well
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
    }

    [Theory]
    [InlineData(36, "target2", "C", "magnifier2")]
    [InlineData(38, "target1", "B", "magnifier1")]
    [InlineData(39, "target1", "A", "magnifier1")]
    [InlineData(40, "target1 target2 target3 target4", "C", "magnifier4")]
    public void Once_the_right_answer_is_given_a_tap_on_a_target_opens_nothing(
        int level, string proof, string right, string magnifier)
    {
        Run.OpenCase(level);
        TapAll(level, proof);
        Run.Click($"panelLevel{level}/{right}");
        Assert.True(Script(level).WonLevel);
        // Taps the last name in the list, which belongs to the row's magnifier: for case 40, [^1]
        // gives target4. Its magnifier4 was opened by the proof and closed by the press on the
        // answer, and must now stay closed although the win is not yet completed.
        TapIn(level, proof.Split(' ')[^1]);
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
    }

    [Fact]
    public void Case_36_each_target_alone_opens_only_its_own_magnifier_and_the_second_alone_lets_C_win()
    {
        Run.OpenCase(36);
        string[] magnifiers = ["magnifier1", "magnifier2", "magnifier3"];
        // Starting at 3 and going back to 1 shows that the targets need no fixed order. The press
        // that opens one magnifier closes the one before, so filtering the three names leaves a
        // single entry: magnifier3 for k = 3, then magnifier1 for k = 1.
        foreach (int k in new[] { 3, 1, 2 })
        {
            TapIn(36, $"target{k}");
            Assert.Equal([$"magnifier{k}"], magnifiers.Where(m => Shown(36, m)));
        }

        // Leaving drops the proof found by the taps above; without this step the win below could
        // rest on target1 or target3 instead of target2 alone.
        Run.Click("panelLevel36/mainMenu").Frames();
        Run.OpenCase(36);
        Assert.False(Script(36).ProofClicked);
        TapIn(36, "target2");
        Run.Click("panelLevel36/C").Seconds(1.6);
        Assert.True(Completed[36]);
    }

    [Theory]
    [InlineData("cheekMark1")]
    [InlineData("cheekMark6")]
    public void Case_38_a_press_on_the_key_marks_on_his_cheek_finds_the_proof_and_one_on_the_keyboard_does_not(string mark)
    {
        Run.OpenCase(38);
        // Tapped first, while no proof is found, so that ProofClicked turning true later can come
        // from the mark alone.
        TapIn(38, "keyboard");                        // the keyboard only made the marks
        Assert.False(Script(38).ProofClicked);

        TapIn(38, mark);                              // either corner of the marks, as the player sees them
        Assert.True(Script(38).ProofClicked);
        Assert.True(Shown(38, "magnifier1"));
        Run.Click("panelLevel38/B").Seconds(1.6);
        Assert.True(Completed[38]);
    }

    [Fact]
    public void Case_39_reads_its_answers_in_the_order_the_jars_stand_and_the_red_one_wins()
    {
        Run.OpenCase(39);
        // Sorts the lids by their horizontal place on screen and cuts each name before Jar, so
        // redJarLid gives red, which the comparison below turns into "red jar".
        var jars = new[] { "blueJarLid", "yellowJarLid", "redJarLid" }
            .OrderBy(lid => In(39, lid).ScreenBox.X)
            .Select(lid => lid[..lid.IndexOf("Jar", StringComparison.Ordinal)]);
        var answers = new[] { "A", "B", "C" }.Select(b => In(39, b)).OrderBy(b => b.ScreenBox.X).ToList();
        Assert.Equal(jars.Select(colour => $"{colour} jar"), answers.Select(b => b.Text!.ToLowerInvariant()));

        TapIn(39, "target1");
        // Clicks the rightmost button, whichever letter it carries, so the win ties the right
        // answer to the last jar in the row.
        Run.Click($"panelLevel39/{answers[^1].Name}").Seconds(1.6);
        Assert.True(Completed[39]);
    }

    [Fact]
    public void Case_37_the_slipper_tips_over_once_and_finds_the_proof()
    {
        Run.OpenCase(37);
        var script = Script(37);
        var slipper = Run.Under("panelLevel37", "target1");
        // Read before the slipper is tapped, because the later tap at this spot goes by
        // coordinates, after main2 has replaced the first stage.
        var where = slipper.ScreenBox.Centre;
        Run.Tap(Run.Under("panelLevel37", "underBed"));   // the other hiding places are only scenery
        // A is the right answer, so being asked for the proof here shows that underBed did not
        // count as finding it.
        Run.Click("panelLevel37/A");
        Assert.True(Shown(37, "showYourProof"));

        Run.Tap(slipper);
        Assert.True(script.ProofClicked);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Assert.True(Shown(37, "hamster"));
        Run.TapAt(where);                          // the second stage has nothing there to tap
        Assert.True(Run.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Run.Click("panelLevel37/A").Seconds(1.6);
        Assert.True(Completed[37]);
    }

    [Fact]
    public void Case_37_left_at_its_second_stage_starts_again_at_the_first()
    {
        Run.OpenCase(37);
        TapIn(37, "target1");
        Run.Click("panelLevel37/mainMenu").Frames();
        var script = Script(37);
        // The case has been left at this point, so ActiveSelf reads each stage's own flag; IsShown
        // is used once the case is open again.
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").ActiveSelf);
        Assert.False(Run.Under($"panelLevel{script.Level}", "main2").ActiveSelf);
        Assert.False(script.ProofClicked || script.WonLevel);

        Run.OpenCase(37);
        Assert.True(Run.Under($"panelLevel{script.Level}", "main").IsShown);
        Run.Click("panelLevel37/A");
        Assert.True(Shown(37, "showYourProof"));
        Assert.False(Shown(37, "right"));
    }

    /// <summary>
    /// The third order repeats names to show that distinct targets count, not taps: target3 target3
    /// target4 target1 makes four taps but three targets, and the fifth tap repeats target1, so
    /// ProofClicked must stay false until target2 ends the row.
    /// </summary>
    [Theory]
    [InlineData("target1 target2 target3 target4")]
    [InlineData("target4 target2 target1 target3")]
    [InlineData("target3 target3 target4 target1 target1 target2")]
    public void Case_40_needs_all_four_targets_in_any_order_and_C_waits_for_the_last(string order)
    {
        Run.OpenCase(40);
        var script = Script(40);
        var taps = order.Split(' ');
        for (int i = 0; i < taps.Length - 1; i++)
        {
            TapIn(40, taps[i]);
            Assert.True(Shown(40, taps[i].Replace("target", "magnifier")));
            Assert.False(script.ProofClicked);
        }
        Run.Click("panelLevel40/C");
        Assert.True(Shown(40, "showYourProof"));
        Assert.Equal("Find all four clues first!", Run.Under("panelLevel40", "showYourProof").Text);
        Assert.Equal(0, Run.PlayCount("rightSound"));

        TapIn(40, taps[^1]);
        Assert.True(script.ProofClicked);
        Assert.True(script.Found("target1Found") && script.Found("target2Found") && script.Found("target3Found") && script.Found("target4Found"));
        Run.Click("panelLevel40/C");
        Assert.True(Shown(40, "right"));
        Run.Seconds(1.6);
        Assert.True(Completed[40]);
    }

    [Fact]
    public void Case_40_a_found_target_tapped_again_only_reopens_its_magnifier()
    {
        Run.OpenCase(40);
        var script = Script(40);
        TapAll(40, "target1 target2");
        // This second press on target1 closes magnifier2, opened just before, and must leave the
        // found flags as they were: two true, two false.
        TapIn(40, "target1");
        Assert.True(Shown(40, "magnifier1"));
        Assert.False(Shown(40, "magnifier2"));
        Assert.Equal((true, true, false, false),
            (script.Found("target1Found"), script.Found("target2Found"), script.Found("target3Found"), script.Found("target4Found")));
        Assert.False(script.ProofClicked);
    }

    [Fact]
    public void Case_40_left_with_every_clue_found_must_be_searched_again()
    {
        Run.OpenCase(40);
        TapAll(40, "target1 target2 target3 target4");
        Run.Click("panelLevel40/mainMenu").Frames();
        var script = Script(40);
        Assert.False(script.Found("target1Found") || script.Found("target2Found") || script.Found("target3Found") || script.Found("target4Found"));
        Assert.False(script.ProofClicked);

        Run.OpenCase(40);
        // Three targets are enough to expose a kept flag: had target4Found survived the exit,
        // these taps would complete the proof and C would win.
        TapAll(40, "target1 target2 target3");
        Run.Click("panelLevel40/C");
        Assert.True(Shown(40, "showYourProof"));
        Assert.False(Shown(40, "right"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_after_a_wrong_answer_resets_the_case_for_the_next_visit(
        int level, string proof, string wrong, string right)
    {
        Run.OpenCase(level);
        TapAll(level, proof);
        Run.Click($"panelLevel{level}/{wrong}").Click($"panelLevel{level}/mainMenu").Frames();
        Assert.True(Run.IsShown("levels"));
        var script = Script(level);
        Assert.False(script.ProofClicked || script.WonLevel);
        Assert.False(script.NotRight.ActiveSelf);

        Run.OpenCase(level);
        Assert.False(Shown(level, "notRight"));
        Run.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));
        // A win completes some time after the answer, so the wait gives a wrongly accepted one
        // time to appear before Completed is read.
        Run.Seconds(1.6);
        Assert.False(Completed[level]);
    }
}
