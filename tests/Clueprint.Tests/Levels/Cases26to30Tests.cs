using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Cases 26 to 30, played through their real content: the lights that must go on before the proof can be
/// found (26), the painted palm (27), the mailbox whose card takes the answers away until the next press
/// (28), the gift case with the puppy present (29) and the painting with the aeroplane (30).
/// </summary>
public class Cases26to30Tests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private SceneObject In(int level, string path) => game.Find($"panelLevel{level}/{path}");

    private bool Shown(int level, string path) => In(level, path).IsShown;

    private void TapIn(int level, string path) => game.Tap(In(level, path));

    private LevelScript Script(int level) => game.Find($"scriptLevel{level}").GetComponent<LevelScript>()!;

    private bool[] Completed => game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;

    private static int Balance(HeadlessGame run) => run.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    /// <summary>
    /// Each case: the presses that find its proof, in order (the last one finds it), a wrong answer and the
    /// right one. Case 28's last press lands on the title, where nothing can be hit.
    /// </summary>
    public static TheoryData<int, string[], string, string> Cases => new()
    {
        { 26, ["picture/main/target1", "picture/main2/target1"], "C", "B" },
        { 27, ["picture/target1"], "B", "A" },
        { 28, ["picture/main/target1", "picture/main2/target2", "caseTitle"], "B", "A" },
        { 29, ["picture/target1"], "A", "C" },
        { 30, ["picture/target1"], "B", "A" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_proof_is_found_by_its_last_press_then_a_wrong_answer_is_wrong_and_the_right_one_wins_only_its_own_case(
        int level, string[] proof, string wrong, string right)
    {
        game.OpenCase(level);
        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));
        Assert.Equal(0, game.PlayCount("rightSound"));
        game.Seconds(1.6);

        foreach (string press in proof[..^1])
        {
            TapIn(level, press);
            Assert.False(Script(level).ProofClicked, $"found by {press}, before the last press");
        }
        TapIn(level, proof[^1]);
        Assert.True(Script(level).ProofClicked);

        game.Click($"panelLevel{level}/{wrong}");
        Assert.True(Shown(level, "notRight"));
        Assert.Equal(1, game.PlayCount("wrongSound"));
        game.Seconds(1.6);
        Assert.False(Shown(level, "notRight"));

        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "right"));
        Assert.Equal(1, game.PlayCount("rightSound"));
        game.Seconds(1.4);
        Assert.False(game.IsShown("panelWinning"));
        game.Seconds(0.2);
        Assert.True(game.IsShown($"panelWinning/board{level}"));
        Assert.False(game.IsShown($"panelLevel{level}"));
        Assert.Equal([level], Enumerable.Range(1, 50).Where(n => Completed[n]));
    }

    /// <summary>The magnifier cases: what brings the proof into reach, the proof, and its magnifier.</summary>
    public static TheoryData<int, string[], string> Magnifiers => new()
    {
        { 26, ["picture/main/target1"], "picture/main2/target1" },
        { 29, [], "picture/target1" },
        { 30, [], "picture/target1" },
    };

    [Theory]
    [MemberData(nameof(Magnifiers))]
    public void A_press_anywhere_closes_the_magnifier_and_a_press_on_the_proof_closes_and_reopens_it(
        int level, string[] before, string proof)
    {
        game.OpenCase(level);
        foreach (string press in before)
            TapIn(level, press);
        TapIn(level, proof);
        Assert.True(Shown(level, "picture/magnifier1") && Shown(level, "picture/magnifier1Panel"));
        TapIn(level, proof);
        Assert.True(Shown(level, "picture/magnifier1") && Shown(level, "picture/magnifier1Panel"));

        game.Click($"panelLevel{level}/A");
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));

        TapIn(level, proof);
        game.Tap($"panelLevel{level}/caseTitle");
        Assert.False(Shown(level, "picture/magnifier1") || Shown(level, "picture/magnifier1Panel"));
    }

    [Fact]
    public void Case_26_the_first_tap_only_turns_the_lights_on_and_the_right_answer_still_asks_for_the_proof()
    {
        game.OpenCase(26);
        TapIn(26, "picture/main/target1");
        Assert.True(Shown(26, "picture/main2"));
        Assert.False(In(26, "picture/main").ActiveSelf);
        Assert.False(Shown(26, "picture/magnifier1"));

        game.Click("panelLevel26/B");
        Assert.True(Shown(26, "showYourProof"));
        Assert.False(Shown(26, "right"));
        Assert.Equal(0, game.PlayCount("rightSound"));

        TapIn(26, "picture/main2/target1");
        Assert.True(Shown(26, "picture/magnifier1"));
        Assert.True(Shown(26, "picture/main2"));
        game.Click("panelLevel26/B").Seconds(1.6);
        Assert.True(Completed[26]);
    }

    [Fact]
    public void Case_28_the_answers_are_away_from_the_mailbox_to_the_card_and_come_back_with_the_street()
    {
        game.OpenCase(28);
        var script = Script(28);
        TapIn(28, "picture/main/target1");
        Assert.True(Shown(28, "picture/main2"));
        Assert.False(Shown(28, "A") || Shown(28, "B"));

        game.TapAt(In(28, "A").ScreenBox.Centre);            // where the button was: nothing to press
        Assert.False(Shown(28, "showYourProof"));

        TapIn(28, "picture/main2/target2");
        Assert.True(Shown(28, "picture/main3"));
        Assert.False(Shown(28, "picture/main2"));
        Assert.False(Shown(28, "A") || Shown(28, "B"));
        Assert.False(script.ProofClicked);

        game.Tap("panelLevel28/picture/main3/cardRight");     // the card itself has nothing to hit
        Assert.True(script.ProofClicked);
        Assert.True(Shown(28, "picture/main") && Shown(28, "A") && Shown(28, "B"));
        Assert.False(In(28, "picture/main3").ActiveSelf);

        TapIn(28, "picture/main/target1");                    // round again: the answers go, the proof stays
        Assert.False(Shown(28, "A") || Shown(28, "B"));
        Assert.True(script.ProofClicked);
    }

    [Fact]
    public void Case_28_the_press_that_closes_the_card_does_not_also_open_the_mailbox_under_it()
    {
        game.OpenCase(28);
        TapIn(28, "picture/main/target1");
        TapIn(28, "picture/main2/target2");
        game.TapAt(In(28, "picture/main/target1").ScreenBox.Centre);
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

    [Theory]
    [MemberData(nameof(AfterTheWin))]
    public void Once_the_right_answer_is_given_the_proof_no_longer_opens_or_moves_anything(
        int level, string[] proof, string right, string tapped, string staysHidden)
    {
        game.OpenCase(level);
        foreach (string press in proof)
            TapIn(level, press);
        game.Click($"panelLevel{level}/{right}");
        TapIn(level, tapped);
        Assert.False(Shown(level, staysHidden));
        Assert.True(Shown(level, "right"));
        game.Seconds(1.6);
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

    [Theory]
    [MemberData(nameof(LeftHalfDone))]
    public void Leaving_through_the_main_menu_puts_the_case_back_as_it_was_first_entered(
        int level, string[] presses, string[] shownAgain, string[] hiddenAgain)
    {
        game.OpenCase(level);
        foreach (string press in presses)
            TapIn(level, press);
        game.Click($"panelLevel{level}/mainMenu").Frames(2);
        Assert.True(game.IsShown("levels"));
        Assert.False(Script(level).ProofClicked || Script(level).WonLevel);
        Assert.All(shownAgain, path => Assert.True(In(level, path).ActiveSelf, path));
        Assert.All(hiddenAgain, path => Assert.False(In(level, path).ActiveSelf, path));

        game.OpenCase(level);
        Assert.All(shownAgain, path => Assert.True(Shown(level, path), path));
        game.Click($"panelLevel{level}/A");
        Assert.True(Shown(level, "showYourProof"));
    }

    [Fact]
    public void Case_27_won_and_entered_again_shows_neither_the_right_sign_nor_the_mark()
    {
        game.OpenCase(27);
        TapIn(27, "picture/target1");
        Assert.True(Shown(27, "picture/targetShow"));
        game.Click("panelLevel27/A").Seconds(1.6).Click("panelWinning/next").Frames(2);
        game.OpenCase(27);
        Assert.False(Shown(27, "right") || Shown(27, "picture/targetShow"));
        Assert.False(Script(27).ProofClicked);
    }

    private static void WinCase29(HeadlessGame run)
    {
        run.OpenCase(29).Tap(run.Find("panelLevel29/picture/target1"));
        run.Click("panelLevel29/C").Seconds(1.6);
        Assert.True(run.IsShown("panelWinning/board29"));
    }

    [Fact]
    public void Case_29_pays_its_gift_on_the_first_win_only_and_its_marker_stays_gone_after_a_restart()
    {
        using var runs = new GameRuns();
        using (var first = runs.Start().Frames())
        {
            Assert.True(first.IsShown("levels/gift3"));
            WinCase29(first);
            Assert.Equal(200, Balance(first));
            Assert.False(first.Find("levels/gift3").ActiveSelf);
            Assert.True(first.Find("levels/gift1").ActiveSelf);   // the other gifts are left alone
            Assert.True(first.Find("scriptLevel29").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
            Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel29)));

            first.Click("panelWinning/next").Frames();
            WinCase29(first);
            Assert.Equal(200, Balance(first));
        }
        using var restarted = runs.Start().Frames();
        Assert.False(restarted.Find("levels/gift3").ActiveSelf);
        Assert.True(restarted.Find("wallet").GetComponent<GiftMarkers>()!.UsedUpAtStart(29));
        WinCase29(restarted);
        Assert.Equal(200, Balance(restarted));
    }

    [Fact]
    public void Case_29_skipped_uses_its_gift_up_unpaid_so_a_later_win_pays_nothing()
    {
        game.OpenCase(29).Click("panelLevel29/skipButton").Frames();
        Assert.True(Completed[29]);
        Assert.Equal(100, Balance(game));
        Assert.False(game.Find("levels/gift3").ActiveSelf);
        Assert.True(game.Find("scriptLevel29").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
        Assert.True(File.Exists(game.DataDirectory + SaveFileNames.AlreadyCompletedLevel29));

        WinCase29(game);
        Assert.Equal(100, Balance(game));
    }

    [Fact]
    public void Case_29_left_before_the_winning_panel_opens_keeps_its_gift()
    {
        game.OpenCase(29);
        TapIn(29, "picture/target1");
        game.Click("panelLevel29/C").Seconds(1.0).Click("panelLevel29/mainMenu").Seconds(2);
        Assert.False(Completed[29]);
        Assert.Equal(150, Balance(game));
        Assert.True(game.IsShown("levels/gift3"));
        Assert.False(File.Exists(game.DataDirectory + SaveFileNames.AlreadyCompletedLevel29));
    }
}
