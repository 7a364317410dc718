/*
 * Checks how SaveFileStore copes when the file system refuses a write: it must not throw, must log
 * a failure once rather than on each frame, and must leave an earlier record readable. xUnit
 * builds a new instance of the class for each test, so the scratch directory and the recording log
 * start empty each time. A test puts an obstacle in the way before or between saves, then counts
 * the log lines and loads the record back.
 */
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Saves when the storage refuses them. Tests run as root, which may write anywhere, so the storage is made to
/// fail by putting a file or a directory where the other is needed.
/// </summary>
public sealed class SaveStorageErrorTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();
    private readonly RecordingLog log = new();

    public void Dispose() => scratch.Dispose();

    private string DataDirectory => Path.Combine(scratch.Path, "data");

    [Fact]
    public void A_data_directory_that_is_a_file_is_logged_once_per_file_and_never_throws()
    {
        File.WriteAllText(DataDirectory, "not a directory");
        var store = new SaveFileStore(DataDirectory, log);

        // The amount changes on each frame, so the Money bytes are never the same twice, while the
        // Levels record stays as it was. The checkpoint clock runs from 0 to just under 5 seconds.
        for (int frame = 0; frame < 300; frame++)
        {
            store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = frame });
            store.Save(SaveFileNames.Levels, new SaveRecord());
            store.Checkpoint(frame / 60.0);
        }
        store.Flush();

        // 600 failed saves, 300 checkpoints and the flush together leave one line for each of the
        // two files.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, line => line.Contains("stats.orbekMoney"));
        Assert.Contains(log.Lines, line => line.Contains("stats.orbekLevels"));
        Assert.Null(store.Load(SaveFileNames.Money));
    }

    [Fact]
    public void A_file_whose_place_is_taken_by_a_directory_is_logged_once_and_the_others_still_save()
    {
        var store = new SaveFileStore(DataDirectory, log);
        // The file name begins with "/", so plain joining gives a path inside the data directory,
        // which this call creates as well.
        Directory.CreateDirectory(DataDirectory + SaveFileNames.Money);

        for (int frame = 0; frame < 100; frame++)
        {
            store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = frame });
            store.Save(SaveFileNames.Levels, new SaveRecord());
        }

        // Assert.Single returns the only line, so this checks the count and the file named in it.
        Assert.Contains("stats.orbekMoney", Assert.Single(log.Lines));
        Assert.NotNull(store.Load(SaveFileNames.Levels));
    }

    [Fact]
    public void A_save_that_cannot_be_completed_leaves_the_old_record_in_the_file()
    {
        var store = new SaveFileStore(DataDirectory, log);
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 150 });
        // Blocks the temporary file, as a full disk would stop the new content from being written.
        Directory.CreateDirectory(SaveFilePaths.For(DataDirectory, SaveFileNames.Money).Temporary);

        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 100 });

        // A second store has to read the file itself, so 150 cannot come from anything the first
        // store remembers.
        Assert.Equal(150, new SaveFileStore(DataDirectory, new RecordingLog()).Load(SaveFileNames.Money)?.MoneyAmount);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void The_next_save_after_the_storage_recovers_works_and_a_new_failure_is_logged_again()
    {
        File.WriteAllText(DataDirectory, "not a directory");
        var store = new SaveFileStore(DataDirectory, log);
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 1 });

        File.Delete(DataDirectory);
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 2 });
        Assert.Equal(2, store.Load(SaveFileNames.Money)?.MoneyAmount);

        // The successful save of 2 ends the first failure. Blocking the directory again is
        // therefore a new failure with its own line, which makes two in all.
        Directory.Delete(DataDirectory, recursive: true);
        File.WriteAllText(DataDirectory, "not a directory");
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 3 });

        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_data_directory_removed_while_the_game_runs_comes_back_with_the_next_save()
    {
        var store = new SaveFileStore(DataDirectory, log);
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 1 });
        Directory.Delete(DataDirectory, recursive: true);

        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 2 });
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 3 });

        Assert.Equal(3, store.Load(SaveFileNames.Money)?.MoneyAmount);
        Assert.Single(log.Lines);
    }
}
