/*
 * Runs the headless game over a data directory and checks how the coin balance is granted, saved,
 * restored and shown on a case's label. Each test owns a GameRuns whose directory outlives the
 * games started from it, so a second Start finds the files the first one left. The balance is
 * looked at from two sides: live on the wallet component, and on disk through a separate store.
 * Game time advances by the frames or seconds a test asks for, which lets the tests pin down in
 * which step a file appears.
 */
using System.Formats.Nrbf;
using Clueprint.Game.Economy;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Economy;

public class WalletTests
{
    private static CoinWallet Wallet(HeadlessGame game) => game.Find("wallet").GetComponent<CoinWallet>()!;

    /// <summary>
    /// Reads the file anew with a store of its own, so the number comes from disk and not from the
    /// running game. A null record ends the test with an exception instead of passing as zero.
    /// </summary>
    private static int SavedBalance(GameRuns runs) =>
        new SaveFileStore(runs.DataDirectory, new RecordingLog()).Load(SaveFileNames.Money)!.MoneyAmount;

    [Fact]
    public void A_first_run_grants_150_saves_it_at_once_and_writes_the_first_start_flag_after_one_second()
    {
        using var runs = new GameRuns();
        using var game = runs.Start().Begin();
        Assert.Equal(150, Wallet(game).MoneyAmount);
        Assert.True(File.Exists(runs.PathOf(SaveFileNames.Money)));
        Assert.Equal(150, SavedBalance(runs));
        // Begin has already granted and saved the coins, but the Levels record waits for the
        // frames below.
        Assert.False(File.Exists(runs.PathOf(SaveFileNames.Levels)));

        game.Frames();
        Assert.True(File.Exists(runs.PathOf(SaveFileNames.Levels)));
        // These 0.9 s fall just short of the one-second mark; the 0.15 s that follow bring the
        // total to at least 1.05 s.
        game.Seconds(0.9);
        Assert.False(File.Exists(runs.PathOf(SaveFileNames.FirstStart)));
        game.Seconds(0.15);
        var record = new SaveFileStore(runs.DataDirectory, new RecordingLog()).Load(SaveFileNames.FirstStart);
        Assert.True(record!.ThisIsNotFirstStart);
    }

    [Fact]
    public void Every_file_of_a_first_run_is_the_exact_stream_and_the_platform_decoder_reads_it()
    {
        using var runs = new GameRuns();
        // 1.5 s is past the first-start flag, so all three files exist, and the game is disposed
        // before they are read.
        using (var game = runs.Start())
            game.Seconds(1.5);
        foreach (var (name, expected) in new[]
                 {
                     (SaveFileNames.FirstStart, new SaveRecord { ThisIsNotFirstStart = true }),
                     (SaveFileNames.Money, new SaveRecord { MoneyAmount = 150 }),
                     (SaveFileNames.Levels, new SaveRecord()),
                 })
        {
            byte[] bytes = File.ReadAllBytes(runs.PathOf(name));
            // Byte equality ties the file to the game's own writer; the platform decoder then
            // reads the same bytes independently, so a stream that only the game could read would
            // fail.
            Assert.Equal(new SaveStreamWriter().Write(expected).ToArray(), bytes);
            var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(bytes)));
            Assert.Equal("dataToSave", root.TypeName.Name);
        }
    }

    [Fact]
    public void A_later_run_restores_the_balance_and_a_run_cut_short_keeps_the_balance_it_saved()
    {
        using var runs = new GameRuns();
        using (var first = runs.Start().Frames())
        {
            Wallet(first).MoneyAmount = 420;
            // Running past one second gets the first-start flag written, which makes the next
            // start a later run.
            first.Seconds(1.2);
        }
        using (var second = runs.Start().Frames())
        {
            Assert.Equal(420, Wallet(second).MoneyAmount);
            // The largest int must survive the save and the load unchanged.
            Wallet(second).MoneyAmount = int.MaxValue;
            second.Frames();
        }
        Assert.Equal(int.MaxValue, SavedBalance(runs));

        using var fresh = new GameRuns();
        using (var cut = fresh.Start().Frames())
        {
            Wallet(cut).MoneyAmount = 99;
            cut.Seconds(0.5);   // quits before the first-start flag is written
        }
        // The Money record was saved, so this is no first start: the grant would set the coins back.
        using var again = fresh.Start().Begin();
        Assert.Equal(99, Wallet(again).MoneyAmount);
    }

    [Fact]
    public void A_first_start_record_without_a_Money_record_leaves_the_balance_at_zero()
    {
        using var runs = new GameRuns();
        // 1.2 s leaves the first-start flag on disk; with it there, the missing balance must read
        // 0 and not the granted 150.
        using (var first = runs.Start())
            first.Seconds(1.2);
        File.Delete(runs.PathOf(SaveFileNames.Money));
        // The backup goes too, so that no copy of the balance is left.
        File.Delete(runs.PathOf(SaveFileNames.Money) + ".bak");
        using var game = runs.Start().Begin();
        Assert.Equal(0, Wallet(game).MoneyAmount);
    }

    [Fact]
    public void The_balance_is_written_on_the_open_case_label_only_and_saved_every_frame()
    {
        using var runs = new GameRuns();
        using var game = runs.Start().Frames();
        var label = game.Find("panelLevel1/coins/moneyShowLevel1");
        string before = label.Text!;
        Wallet(game).MoneyAmount = 1234567;
        game.Frames();
        Assert.Equal(before, label.Text);          // the map shows, so no label changes
        Assert.Equal(1234567, SavedBalance(runs)); // but the balance is saved

        game.OpenCase(1);
        // No frame is asked for between opening the case and this check: the label must be current
        // as soon as OpenCase returns.
        Assert.Equal("1234567", label.Text);
        Wallet(game).MoneyAmount = 5;
        game.Frames();
        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void With_two_case_panels_shown_only_the_lower_numbered_label_is_written()
    {
        using var runs = new GameRuns();
        using var game = runs.Start().Frames();
        // Panel 5 is shown first, so a rule that served whichever panel came up first would fail
        // here.
        game.Find("panelLevel5").Show();
        game.Find("panelLevel3").Show();
        Wallet(game).MoneyAmount = 321;
        game.Frames();
        Assert.Equal("321", game.Find("panelLevel3/coins/moneyShowLevel3").Text);
        Assert.NotEqual("321", game.Find("panelLevel5/coins/moneyShowLevel5").Text);
        Assert.False(game.IsShown("levels"));   // and the map stays hidden under them
    }
}
