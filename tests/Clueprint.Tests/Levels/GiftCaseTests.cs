using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Headless;
using Clueprint.Tests.Ads;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Every gift case of the gift table, over several runs on the same save files: the first win pays 50 coins
/// once and the marker stays gone, a skip uses the gift up unpaid, and a case left before its winning panel
/// opens keeps its gift.
/// </summary>
public class GiftCaseTests
{
    /// <summary>Each gift case: the taps of its proof, its right answer (none where the proof wins) and its marker.</summary>
    public static TheoryData<int, string, string, string> Gifts => new()
    {
        { 9, "target2", "B", "gift1" },
        { 19, "target1", "", "gift2" },
        { 29, "target1", "C", "gift3" },
        { 39, "target1", "A", "gift4" },
    };

    /// <summary>
    /// Compares level and marker in table order, so a gift added, removed or moved in GiftTable.All
    /// fails here until the rows follow.
    /// </summary>
    [Fact]
    public void The_table_holds_every_gift_of_the_game() =>
        Assert.Equal(GiftTable.All.Select(g => (g.Level, g.Marker)), Gifts.Select(row => ((int)row[0], (string)row[3])));

    private static int Balance(HeadlessGame run) => run.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    private static bool UsedUp(HeadlessGame run, int level) =>
        run.Find($"scriptLevel{level}").GetComponent<LevelScript>()!.Gift!.AlreadyCompleted;

    /// <summary>
    /// Joins directory and file name as plain text; the separator has to be in one of them.
    /// </summary>
    private static bool SaveFileWritten(HeadlessGame run, int level) =>
        File.Exists(run.DataDirectory + GiftTable.Required(level).RecordFile);

    /// <summary>Opens the case, finds its proof and answers; the win has begun.</summary>
    private static void StartWin(HeadlessGame run, int level, string proof, string right)
    {
        run.OpenCase(level).Tap(run.Under($"panelLevel{level}", proof));
        if (right.Length > 0)
            run.Click($"panelLevel{level}/{right}");
    }

    private static void Win(HeadlessGame run, int level, string proof, string right)
    {
        StartWin(run, level, proof, right);
        run.Seconds(1.6);
        Assert.True(run.IsShown($"panelWinning/board{level}"));
        run.Click("panelWinning/next").Frames();
    }

    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_first_win_pays_50_coins_once_and_its_marker_stays_gone_after_a_restart(
        int level, string proof, string right, string marker)
    {
        using var runs = new GameRuns();
        // The block ends the first game before the second starts, so the restarted one can know
        // that the gift is used up only from what was saved.
        using (var first = runs.Start().Frames())
        {
            Assert.True(first.IsShown($"levels/{marker}"));
            Win(first, level, proof, right);
            Assert.Equal(200, Balance(first));
            Assert.False(first.Find($"levels/{marker}").ActiveSelf);
            // One marker fewer than the table holds: with four gifts three must remain, so the win
            // may remove no other case's marker.
            Assert.Equal(GiftTable.All.Count - 1, GiftTable.All.Count(g => first.Find($"levels/{g.Marker}").ActiveSelf));
            Assert.True(UsedUp(first, level));
            Assert.True(SaveFileWritten(first, level));

            Win(first, level, proof, right);
            Assert.Equal(200, Balance(first));
        }
        using var restarted = runs.Start().Frames();
        Assert.False(restarted.Find($"levels/{marker}").ActiveSelf);
        Assert.True(restarted.Find("wallet").GetComponent<GiftMarkers>()!.UsedUpAtStart(level));
        Win(restarted, level, proof, right);
        Assert.Equal(200, Balance(restarted));
    }

    /// <summary>
    /// The winning panel says "Gift: +50 coins" on the win that pays the gift and on no other: not on a plain
    /// case's win before it, not on the gift case's second win, and not on a plain win after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gifts))]
    public void The_winning_panel_tells_of_the_gift_only_on_the_win_that_pays_it(int level, string proof, string right, string marker)
    {
        using var run = new HeadlessGame().Frames();
        run.WinCase1();
        Assert.False(run.IsShown("panelWinning/giftPaid"));
        run.Click("panelWinning/next").Frames();

        StartWin(run, level, proof, right);
        run.Seconds(1.6);
        Assert.True(run.IsShown($"panelWinning/board{level}"));
        Assert.True(run.IsShown("panelWinning/giftPaid"), "the win that pays the gift says so");
        Assert.Equal("Gift: +50 coins", run.Find("panelWinning/giftPaid").Text);
        Assert.Equal(200, Balance(run));
        Assert.False(run.IsShown($"levels/{marker}"));
        run.Click("panelWinning/next").Frames();

        StartWin(run, level, proof, right);
        run.Seconds(1.6);
        Assert.True(run.IsShown($"panelWinning/board{level}"));
        Assert.False(run.IsShown("panelWinning/giftPaid"), "the gift was used up, so this win pays nothing and says nothing");
        Assert.Equal(200, Balance(run));
        run.Click("panelWinning/next").Frames();

        run.WinCase1();
        Assert.False(run.IsShown("panelWinning/giftPaid"));
    }

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_skip_uses_the_gift_up_unpaid_so_a_later_win_pays_nothing(int level, string proof, string right, string marker)
    {
        using var run = new HeadlessGame().Frames();
        run.OpenCase(level).Click($"panelLevel{level}/skipButton").Frames();
        Assert.True(run.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[level]);
        // A skip costs 50 coins, taking 150 to 100; a paid gift would have brought the balance
        // back to 150.
        Assert.Equal(100, Balance(run));
        Assert.False(run.Find($"levels/{marker}").ActiveSelf);
        Assert.True(UsedUp(run, level));
        Assert.True(SaveFileWritten(run, level));

        Win(run, level, proof, right);
        Assert.Equal(100, Balance(run));
    }

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_case_left_before_its_winning_panel_opens_keeps_its_gift(int level, string proof, string right, string marker)
    {
        using var run = new HeadlessGame().Frames();
        StartWin(run, level, proof, right);
        // One second is short of the 1.5-second delay, so the case is left with the win pending;
        // the further two seconds would let it land if leaving had not dropped it.
        run.Seconds(1.0).Click($"panelLevel{level}/mainMenu").Seconds(2);
        Assert.False(run.IsShown("panelWinning"));
        Assert.False(run.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[level]);
        Assert.Equal(150, Balance(run));
        Assert.True(run.IsShown($"levels/{marker}"));
        Assert.False(UsedUp(run, level));
        Assert.False(SaveFileWritten(run, level));
    }
}
