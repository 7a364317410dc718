using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 36 to 40, played through their real content.</summary>
public class Cases36to40Tests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private void TapIn(int level, string name) => game.Tap(game.Under($"panelLevel{level}", name));

    /// <summary>Taps each of the space-separated names in turn.</summary>
    private void TapAll(int level, string names)
    {
        foreach (var name in names.Split(' '))
            TapIn(level, name);
    }

    private bool Shown(int level, string name) => game.Under($"panelLevel{level}", name).IsShown;

    private T Script<T>(int level) where T : LevelScriptBase => game.Find($"scriptLevel{level}").GetComponent<T>()!;

    private bool[] Completed => game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;

    private void PressEmptyBackground(int level) => game.TapAt(game.CentreOf($"panelLevel{level}/caseTitle"));

    /// <summary>Each case: the taps that find its proof, a wrong answer and the right one.</summary>
    public static TheoryData<int, string, string, string> Cases => new()
    {
        { 36, "target1", "A", "C" },
        { 37, "target1", "B", "A" },
        { 38, "target1", "A", "B" },
        { 39, "target1", "C", "A" },
        { 40, "target1 target2 target3 target4", "B", "C" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void After_the_proof_a_wrong_answer_shows_its_sign_and_the_right_one_wins_only_its_own_case(
        int level, string proof, string wrong, string right)
    {
        game.OpenCase(level);
        TapAll(level, proof);
        Assert.True(Script<LevelScript>(level).ProofClicked);
        game.Click($"panelLevel{level}/{wrong}");
        Assert.True(Shown(level, "notRight"));
        Assert.Equal(1, game.PlayCount("wrongSound"));
        game.Seconds(1.6);
        Assert.False(Shown(level, "notRight"));

        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "right"));
        Assert.Equal(1, game.PlayCount("rightSound"));
        game.Seconds(1.6);
        Assert.True(game.IsShown($"panelWinning/board{level}"));
        Assert.False(game.IsShown($"panelLevel{level}"));
        Assert.Equal([level], Enumerable.Range(1, 50).Where(n => Completed[n]));
    }

    [Theory]
    [InlineData(36, "target1", "magnifier1")]
    [InlineData(36, "target3", "magnifier3")]
    [InlineData(38, "target1", "magnifier1")]
    [InlineData(39, "target1", "magnifier1")]
    [InlineData(40, "target2", "magnifier2")]
    public void A_press_anywhere_closes_an_open_magnifier_and_a_press_on_its_target_opens_it_again(
        int level, string target, string magnifier)
    {
        game.OpenCase(level);
        TapIn(level, target);
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        TapIn(level, target);                       // closed and opened again within the same frame
        Assert.True(Shown(level, magnifier) && Shown(level, magnifier + "Panel"));
        game.Click($"panelLevel{level}/A");         // a press on an answer button closes it too
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
        TapIn(level, target);
        PressEmptyBackground(level);                // a press that hits nothing closes it as well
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
        game.OpenCase(level);
        TapAll(level, proof);
        game.Click($"panelLevel{level}/{right}");
        Assert.True(Script<LevelScript>(level).WonLevel);
        TapIn(level, proof.Split(' ')[^1]);
        Assert.False(Shown(level, magnifier) || Shown(level, magnifier + "Panel"));
    }

    [Fact]
    public void Case_36_each_target_alone_opens_only_its_own_magnifier_and_the_second_alone_lets_C_win()
    {
        game.OpenCase(36);
        string[] magnifiers = ["magnifier1", "magnifier2", "magnifier3"];
        foreach (int k in new[] { 3, 1, 2 })
        {
            TapIn(36, $"target{k}");
            Assert.Equal([$"magnifier{k}"], magnifiers.Where(m => Shown(36, m)));
        }

        game.Click("panelLevel36/mainMenu").Frames();
        game.OpenCase(36);
        Assert.False(Script<LevelScript>(36).ProofClicked);
        TapIn(36, "target2");
        game.Click("panelLevel36/C").Seconds(1.6);
        Assert.True(Completed[36]);
    }

    [Fact]
    public void Case_37_the_slipper_tips_over_once_and_finds_the_proof()
    {
        game.OpenCase(37);
        var script = Script<LevelScript>(37);
        var slipper = game.Under("panelLevel37", "target1");
        var where = slipper.ScreenBox.Centre;
        game.Tap(game.Under("panelLevel37", "underBed"));   // the other hiding places are only scenery
        game.Click("panelLevel37/A");
        Assert.True(Shown(37, "showYourProof"));

        game.Tap(slipper);
        Assert.True(script.ProofClicked);
        Assert.True(game.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(game.Under($"panelLevel{script.Level}", "main").IsShown);
        Assert.True(Shown(37, "hamster"));
        game.TapAt(where);                          // the second stage has nothing there to tap
        Assert.True(game.Under($"panelLevel{script.Level}", "main2").IsShown);
        Assert.False(game.Under($"panelLevel{script.Level}", "main").IsShown);
        game.Click("panelLevel37/A").Seconds(1.6);
        Assert.True(Completed[37]);
    }

    [Fact]
    public void Case_37_left_at_its_second_stage_starts_again_at_the_first()
    {
        game.OpenCase(37);
        TapIn(37, "target1");
        game.Click("panelLevel37/mainMenu").Frames();
        var script = Script<LevelScript>(37);
        Assert.True(game.Under($"panelLevel{script.Level}", "main").ActiveSelf);
        Assert.False(game.Under($"panelLevel{script.Level}", "main2").ActiveSelf);
        Assert.False(script.ProofClicked || script.WonLevel);

        game.OpenCase(37);
        Assert.True(game.Under($"panelLevel{script.Level}", "main").IsShown);
        game.Click("panelLevel37/A");
        Assert.True(Shown(37, "showYourProof"));
        Assert.False(Shown(37, "right"));
    }

    [Theory]
    [InlineData("target1 target2 target3 target4")]
    [InlineData("target4 target2 target1 target3")]
    [InlineData("target3 target3 target4 target1 target1 target2")]
    public void Case_40_needs_all_four_targets_in_any_order_and_C_waits_for_the_last(string order)
    {
        game.OpenCase(40);
        var script = Script<LevelScript>(40);
        var taps = order.Split(' ');
        for (int i = 0; i < taps.Length - 1; i++)
        {
            TapIn(40, taps[i]);
            Assert.True(Shown(40, taps[i].Replace("target", "magnifier")));
            Assert.False(script.ProofClicked);
        }
        game.Click("panelLevel40/C");
        Assert.True(Shown(40, "showYourProof"));
        Assert.Equal(0, game.PlayCount("rightSound"));

        TapIn(40, taps[^1]);
        Assert.True(script.ProofClicked);
        Assert.True(script.Found("target1Found") && script.Found("target2Found") && script.Found("target3Found") && script.Found("target4Found"));
        game.Click("panelLevel40/C");
        Assert.True(Shown(40, "right"));
        game.Seconds(1.6);
        Assert.True(Completed[40]);
    }

    [Fact]
    public void Case_40_a_found_target_tapped_again_only_reopens_its_magnifier()
    {
        game.OpenCase(40);
        var script = Script<LevelScript>(40);
        TapAll(40, "target1 target2");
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
        game.OpenCase(40);
        TapAll(40, "target1 target2 target3 target4");
        game.Click("panelLevel40/mainMenu").Frames();
        var script = Script<LevelScript>(40);
        Assert.False(script.Found("target1Found") || script.Found("target2Found") || script.Found("target3Found") || script.Found("target4Found"));
        Assert.False(script.ProofClicked);

        game.OpenCase(40);
        TapAll(40, "target1 target2 target3");
        game.Click("panelLevel40/C");
        Assert.True(Shown(40, "showYourProof"));
        Assert.False(Shown(40, "right"));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_after_a_wrong_answer_resets_the_case_for_the_next_visit(
        int level, string proof, string wrong, string right)
    {
        game.OpenCase(level);
        TapAll(level, proof);
        game.Click($"panelLevel{level}/{wrong}").Click($"panelLevel{level}/mainMenu").Frames();
        Assert.True(game.IsShown("levels"));
        var script = Script<LevelScript>(level);
        Assert.False(script.ProofClicked || script.WonLevel);
        Assert.False(script.NotRight.ActiveSelf);

        game.OpenCase(level);
        Assert.False(Shown(level, "notRight"));
        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));
        game.Seconds(1.6);
        Assert.False(Completed[level]);
    }
}

/// <summary>The gift of case 39, over several runs on the same save files.</summary>
public class Case39GiftTests
{
    private static int Balance(HeadlessGame game) => game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    private static void WinCase39(HeadlessGame game)
    {
        game.OpenCase(39).Tap(game.Under("panelLevel39", "target1")).Click("panelLevel39/A").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning/board39"));
    }

    [Fact]
    public void The_first_win_pays_50_coins_once_and_its_marker_stays_gone_after_a_restart()
    {
        using var runs = new GameRuns();
        using (var game = runs.Start().Frames())
        {
            Assert.True(game.IsShown("levels/gift4"));
            WinCase39(game);
            Assert.Equal(200, Balance(game));
            Assert.False(game.Find("levels/gift4").ActiveSelf);
            Assert.True(game.Find("levels/gift3").ActiveSelf);
            Assert.True(game.Find("scriptLevel39").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
            Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel39)));

            game.Click("panelWinning/next").Frames();
            WinCase39(game);
            Assert.Equal(200, Balance(game));
        }
        using var restarted = runs.Start().Frames();
        Assert.False(restarted.Find("levels/gift4").ActiveSelf);
        Assert.True(restarted.Find("wallet").GetComponent<GiftMarkers>()!.UsedUpAtStart(39));
        WinCase39(restarted);
        Assert.Equal(200, Balance(restarted));
    }

    [Fact]
    public void A_skip_uses_the_gift_up_unpaid_so_a_later_win_pays_nothing()
    {
        using var game = new HeadlessGame().Frames();
        game.OpenCase(39).Click("panelLevel39/skipButton").Frames();
        Assert.Equal(100, Balance(game));
        Assert.False(game.Find("levels/gift4").ActiveSelf);
        WinCase39(game);
        Assert.Equal(100, Balance(game));
    }

    [Fact]
    public void Leaving_before_the_winning_panel_opens_pays_nothing_and_keeps_the_gift()
    {
        using var game = new HeadlessGame().Frames();
        game.OpenCase(39).Tap(game.Under("panelLevel39", "target1")).Click("panelLevel39/A").Seconds(0.5);
        game.Click("panelLevel39/mainMenu").Seconds(2);
        Assert.Equal(150, Balance(game));
        Assert.True(game.IsShown("levels/gift4"));
        Assert.False(game.Find("scriptLevel39").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted);
    }
}
