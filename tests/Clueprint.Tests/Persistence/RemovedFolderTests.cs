/*
 * Plays a headless game to a known state, deletes its save folder and checks what is on the disk
 * afterwards. PlayedGame gives both tests the same player, with records already saved. One test
 * lets the game make the folder again and then starts a second game from it; the other blocks the
 * path with a file and later frees it. Seconds moves the game on between the steps, which gives it
 * the time to notice the loss and write again.
 */
using Clueprint.Game.Economy;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// The save folder removed while the game runs, as a cleaner or a sync tool may: the game makes it again and
/// writes every record it holds, not only the ones that change afterwards, or says it cannot.
/// </summary>
public sealed class RemovedFolderTests
{
    /// <summary>A player with a skipped gift case (its gift used up): 100 coins, case 9 done.</summary>
    private static HeadlessGame PlayedGame(GameRuns runs)
    {
        var game = runs.Start().Seconds(1.2);
        game.OpenCase(9).Click("panelLevel9/skipButton").Seconds(3.5);
        // Guards the setup: a file that comes back later proves something only if it was there
        // before the deletion.
        Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel9)));
        return game;
    }

    [Fact]
    public void Every_record_comes_back_while_nothing_changes_and_the_next_start_finds_the_same_player()
    {
        using var runs = new GameRuns();
        using (var game = PlayedGame(runs))
        {
            int madeAgain = 0;
            // Subscribed before the deletion, so the count below covers the whole 3.5 seconds and
            // shows one event, not one per attempt to save.
            game.Session.Saves.FolderMadeAgain += () => madeAgain++;
            Directory.Delete(runs.DataDirectory, recursive: true);

            game.Seconds(3.5);   // nothing changes meanwhile

            Assert.Equal(1, madeAgain);
            foreach (string name in new[] { SaveFileNames.FirstStart, SaveFileNames.Money, SaveFileNames.Levels, SaveFileNames.AlreadyCompletedLevel9 })
            {
                Assert.True(File.Exists(runs.PathOf(name)), $"{name} did not come back");
                Assert.True(File.Exists(runs.PathOf(name) + ".bak"), $"the last good copy of {name} did not come back");
            }
            Assert.Contains(game.Log.Lines, line => line.Contains("was removed while the game ran") && line.Contains("made again"));
            Assert.False(game.IsShown("saveNotice"));
        }
        // The first game is disposed at the end of its block, so this one has only the files to go
        // by.
        using var next = runs.Start().Frames();
        Assert.Equal(100, next.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount);
        Assert.True(next.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[9]);
        Assert.False(next.Find("levels/gift1").ActiveSelf, "the used gift would pay again");
    }

    [Fact]
    public void A_folder_that_cannot_be_made_again_shows_the_notice_until_it_can()
    {
        using var runs = new GameRuns();
        using var game = PlayedGame(runs);
        Directory.Delete(runs.DataDirectory, recursive: true);
        // A plain file now occupies the folder's path, so no directory of that name can be
        // created.
        File.WriteAllText(runs.DataDirectory, "in the way");
        try
        {
            game.Seconds(3.5);

            Assert.True(game.IsShown("saveNotice"));
            Assert.Equal($"Progress can't be saved: the save folder can't be made at {runs.DataDirectory}", game.Find("saveNotice/message").Text);
            // The notice stays up, but the log gets a single line for the whole wait.
            Assert.Single(game.Log.Lines, line => line.Contains("cannot be made again"));
        }
        finally
        {
            // Frees the path even when an assertion above fails; the second half of the test
            // depends on it.
            File.Delete(runs.DataDirectory);
        }
        game.Seconds(3.5);

        Assert.False(game.IsShown("saveNotice"));
        // A separate store reads the balance from the disk, not from the running game's state.
        Assert.Equal(100, new SaveFileStore(runs.DataDirectory, new RecordingLog()).Load(SaveFileNames.Money)?.MoneyAmount);
        Assert.True(File.Exists(runs.PathOf(SaveFileNames.AlreadyCompletedLevel9)));
    }
}
