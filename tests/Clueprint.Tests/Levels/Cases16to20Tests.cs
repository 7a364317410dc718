using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>Cases 16 to 20, played through their real content.</summary>
public class Cases16to20Tests : IDisposable
{
    private readonly HeadlessGame game = new HeadlessGame().Frames();

    public void Dispose() => game.Dispose();

    private void TapIn(int level, string path) => game.Tap(game.Find($"panelLevel{level}/picture/{path}"));

    private bool Shown(int level, string path) => game.IsShown($"panelLevel{level}/{path}");

    private static T Script<T>(HeadlessGame g, int level) where T : LevelScriptBase =>
        g.Find($"scriptLevel{level}").GetComponent<T>()!;

    private T Script<T>(int level) where T : LevelScriptBase => Script<T>(game, level);

    private static bool[] Completed(HeadlessGame g) => g.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;

    private static int Balance(HeadlessGame g) => g.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    /// <summary>
    /// Each case with answers: the taps that find its proof (paths under the picture, "|" between taps), its
    /// wrong answers and its right one.
    /// </summary>
    public static TheoryData<int, string, string, char> Cases => new()
    {
        { 16, "target1", "B", 'A' },
        { 17, "main/target1|main2/target1", "BC", 'A' },
        { 18, "target1", "BC", 'A' },
        { 20, "target1", "B", 'A' },
        { 20, "target2", "B", 'A' },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Once_the_proof_is_found_wrong_answers_show_their_sign_and_the_right_one_wins_only_its_own_case(
        int level, string proofTaps, string wrong, char right)
    {
        game.OpenCase(level);
        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "showYourProof"));                  // not before the proof
        Assert.Equal(0, game.PlayCount("rightSound"));
        game.Seconds(1.6);

        foreach (string tap in proofTaps.Split('|'))
            TapIn(level, tap);
        Assert.True(Script<LevelScript>(level).ProofClicked);

        foreach (char letter in wrong)
        {
            game.Click($"panelLevel{level}/{letter}");
            Assert.True(Shown(level, "notRight"), $"{letter} should be wrong");
            game.Seconds(1.6);
            Assert.False(Shown(level, "notRight"));
        }
        Assert.Equal(wrong.Length, game.PlayCount("wrongSound"));

        game.Click($"panelLevel{level}/{right}");
        Assert.True(Shown(level, "right"));
        Assert.Equal(1, game.PlayCount("rightSound"));
        game.Seconds(1.6);
        Assert.True(game.IsShown($"panelWinning/board{level}"));
        Assert.False(game.IsShown($"panelLevel{level}"));
        Assert.Equal([level], Enumerable.Range(1, 50).Where(n => Completed(game)[n]));
    }

    [Theory]
    [InlineData(16, "target1", "magnifier1")]
    [InlineData(18, "target1", "magnifier1")]
    [InlineData(20, "target1", "magnifier1")]
    [InlineData(20, "target2", "magnifier2")]
    public void A_press_anywhere_closes_the_close_up_and_the_proof_stays_found(int level, string proof, string magnifier)
    {
        game.OpenCase(level);
        TapIn(level, proof);
        Assert.True(Shown(level, $"picture/{magnifier}") && Shown(level, $"picture/{magnifier}Panel"));
        TapIn(level, proof);                                          // closed and opened again in one frame
        Assert.True(Shown(level, $"picture/{magnifier}"));

        game.Click($"panelLevel{level}/B");                           // an answer button closes it too, and answers
        Assert.False(Shown(level, $"picture/{magnifier}") || Shown(level, $"picture/{magnifier}Panel"));
        Assert.True(Shown(level, "notRight"));

        TapIn(level, proof);
        game.TapAt(game.CentreOf($"panelLevel{level}/caseTitle"));
        Assert.False(Shown(level, $"picture/{magnifier}"));
        Assert.True(Script<LevelScript>(level).ProofClicked);
    }

    [Fact]
    public void Case_20_each_close_up_replaces_the_other()
    {
        game.OpenCase(20);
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
        game.OpenCase(16);
        TapIn(16, "target1");
        game.Click("panelLevel16/mainMenu").Frames();
        Assert.True(game.IsShown("levels"));
        Assert.False(game.Find("panelLevel16/picture/magnifier1").ActiveSelf);
        Assert.False(game.Find("panelLevel16/picture/magnifier1Panel").ActiveSelf);

        game.OpenCase(16);
        Assert.False(Script<LevelScript>(16).ProofClicked);
        game.Click("panelLevel16/A");
        Assert.True(Shown(16, "showYourProof"));
    }

    /// <summary>The own shown flags of case 17's stages, which hold also while its panel is hidden.</summary>
    private (bool, bool, bool) Stages17
    {
        get => (game.Under("panelLevel17", "main").ActiveSelf, game.Under("panelLevel17", "main2").ActiveSelf,
            game.Under("panelLevel17", "main3").ActiveSelf);
    }

    [Fact]
    public void Case_17_the_parcel_opens_in_two_taps_and_only_the_second_finds_the_proof()
    {
        game.OpenCase(17);
        Assert.Equal((true, false, false), Stages17);
        game.Tap(game.Under("panelLevel17", "gardener"));            // elsewhere: nothing moves
        Assert.Equal((true, false, false), Stages17);

        TapIn(17, "main/target1");
        Assert.Equal((false, true, false), Stages17);
        game.Click("panelLevel17/A");
        Assert.True(Shown(17, "showYourProof"));
        Assert.Equal(0, game.PlayCount("rightSound"));
        game.Seconds(1.6);

        var inner = game.Find("panelLevel17/picture/main2/target1");
        game.Tap(inner);
        Assert.Equal((false, false, true), Stages17);
        Assert.True(Script<LevelScript>(17).ProofClicked);
        game.Tap(inner);                                              // the same spot again changes nothing
        Assert.Equal((false, false, true), Stages17);

        game.Click("panelLevel17/A").Seconds(1.6);
        Assert.True(Completed(game)[17]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Case_17_left_part_way_starts_again_from_the_shut_parcel(int taps)
    {
        game.OpenCase(17);
        TapIn(17, "main/target1");
        if (taps == 2)
            TapIn(17, "main2/target1");
        game.Click("panelLevel17/mainMenu").Frames();
        var script = Script<LevelScript>(17);
        Assert.Equal((true, false, false), Stages17);
        Assert.False(script.ProofClicked || script.WonLevel);

        game.OpenCase(17);
        Assert.Equal((true, false, false), Stages17);
        game.Click("panelLevel17/A");
        Assert.True(Shown(17, "showYourProof"));
    }

    [Fact]
    public void Case_19_the_tap_on_the_present_wins_without_an_answer_and_a_second_tap_does_nothing()
    {
        game.OpenCase(19);
        TapIn(19, "target1");
        Assert.True(Shown(19, "picture/targetShow") && Shown(19, "right"));
        Assert.Equal(1, game.PlayCount("rightSound"));
        Assert.True(Script<LevelScript>(19).WonLevel);
        game.Seconds(0.5);
        TapIn(19, "target1");
        Assert.Equal(1, game.PlayCount("rightSound"));
        Assert.False(game.IsShown("panelWinning"));

        game.Seconds(1.0);
        Assert.True(game.IsShown("panelWinning/board19"));
        Assert.False(game.IsShown("panelLevel19"));
        Assert.Equal([19], Enumerable.Range(1, 50).Where(n => Completed(game)[n]));
    }

    [Fact]
    public void Case_19_a_press_that_misses_the_present_does_nothing()
    {
        game.OpenCase(19);
        game.Tap(game.Under("panelLevel19", "cushionRight"));        // striped too, but not the present
        game.Tap(game.Under("panelLevel19", "ball"));
        game.Seconds(2);
        Assert.False(Shown(19, "picture/targetShow") || Shown(19, "right"));
        Assert.Equal(0, game.PlayCount("rightSound"));
        Assert.False(Script<LevelScript>(19).ProofClicked);
        Assert.True(game.IsShown("panelLevel19"));
    }

    [Fact]
    public void Case_19_won_once_and_entered_again_shows_neither_the_mark_nor_the_sign()
    {
        game.OpenCase(19);
        TapIn(19, "target1");
        game.Seconds(1.6).Click("panelWinning/next").Frames();
        game.OpenCase(19);
        Assert.False(Shown(19, "picture/targetShow") || Shown(19, "right"));
        Assert.False(Script<LevelScript>(19).ProofClicked);
    }

    [Fact]
    public void Case_19_pays_its_gift_once_and_its_marker_stays_gone_after_a_restart()
    {
        using var runs = new GameRuns();
        using (var first = runs.Start().Frames())
        {
            Assert.True(first.IsShown("levels/gift2"));
            WinCase19(first);
            Assert.Equal(200, Balance(first));
            Assert.False(first.Find("levels/gift2").ActiveSelf);
            Assert.True(first.Find("levels/gift1").ActiveSelf);       // only this case's marker
            Assert.True(Script<LevelScript>(first,  19).Gift!.AlreadyCompleted);
            Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel19)));

            first.Click("panelWinning/next").Frames();
            WinCase19(first);
            Assert.Equal(200, Balance(first));
        }
        using var restarted = runs.Start().Frames();
        Assert.False(restarted.Find("levels/gift2").ActiveSelf);
        Assert.True(restarted.Find("wallet").GetComponent<GiftMarkers>()!.UsedUpAtStart(19));
        WinCase19(restarted);
        Assert.Equal(200, Balance(restarted));
    }

    [Fact]
    public void Case_19_left_before_the_winning_panel_opens_keeps_its_gift()
    {
        game.OpenCase(19);
        TapIn(19, "target1");
        game.Seconds(1.0).Click("panelLevel19/mainMenu").Seconds(2);
        Assert.False(game.IsShown("panelWinning"));
        Assert.False(Completed(game)[19]);
        Assert.Equal(150, Balance(game));
        Assert.True(game.IsShown("levels/gift2"));
        Assert.False(Script<LevelScript>(19).Gift!.AlreadyCompleted);
    }

    [Fact]
    public void Case_19_skipped_uses_its_gift_up_so_a_later_win_pays_nothing()
    {
        game.OpenCase(19).Click("panelLevel19/skipButton").Frames();
        Assert.Equal(100, Balance(game));
        Assert.False(game.Find("levels/gift2").ActiveSelf);
        Assert.True(Script<LevelScript>(19).Gift!.AlreadyCompleted);

        WinCase19(game);
        Assert.Equal(100, Balance(game));
    }

    private static void WinCase19(HeadlessGame g)
    {
        g.OpenCase(19).Tap(g.Find("panelLevel19/picture/target1"));
        g.Seconds(1.6);
        Assert.True(g.IsShown("panelWinning/board19"));
    }
}
