/*
 * Drives a real store over a scratch folder with made-up game times and judges it by what the
 * backup file holds. The frame helper saves a balance and then offers a checkpoint, in that order,
 * so the checkpoint sees the new value. The expected balances imply an interval of 3 seconds,
 * counted from the last copy made. xUnit builds a new instance for each test, so every test starts
 * with an empty folder and a new store.
 */
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Checkpoints: the game calls <see cref="SaveFileStore.Checkpoint"/> every frame with its game time, and
/// <see cref="SaveFileStore.Flush"/> when it quits. The last good copy shows when a checkpoint has been made.
/// </summary>
public sealed class SaveCheckpointTests : IDisposable
{
    private const string Money = SaveFileNames.Money;

    private readonly ScratchDirectory directory = new();
    private readonly SaveFileStore store;

    public SaveCheckpointTests() => store = new SaveFileStore(directory.Path, new RecordingLog());

    public void Dispose() => directory.Dispose();

    private string Backup => directory.File(Money, ".bak");

    /// <summary>
    /// Reads the copy from the disk without the store, so looking at it can't start a recovery.
    /// Null means there is no file or no readable record in it.
    /// </summary>
    private int? BackupBalance() =>
        File.Exists(Backup) ? SaveStreamReader.Read(new MemoryStream(File.ReadAllBytes(Backup))).Record?.MoneyAmount : null;

    private void Frame(double gameTime, int balance)
    {
        store.Save(Money, new SaveRecord { MoneyAmount = balance });
        store.Checkpoint(gameTime);
    }

    [Fact]
    public void The_first_save_gets_its_good_copy_at_once_and_a_change_once_the_interval_has_passed()
    {
        Frame(0.0, 150);
        Assert.Equal(150, BackupBalance());
        Frame(1.0, 120);
        // The copy was made at 0.0, so at 2.9 the change still waits, and at 3.0 it is due.
        Frame(2.9, 120);
        Assert.Equal(150, BackupBalance());

        Frame(3.0, 120);

        Assert.Equal(120, BackupBalance());
        Assert.Equal(File.ReadAllBytes(directory.File(Money)), File.ReadAllBytes(Backup));
    }

    [Fact]
    public void Changes_within_the_interval_wait_for_the_next_checkpoint()
    {
        Frame(0.0, 150);
        Frame(3.0, 140);
        Frame(3.5, 100);
        // The interval restarted with the copy made at 3.0, so 5.9 is too early and 6.0 is due.
        // The balance of 100 in between is skipped.
        Frame(5.9, 50);
        Assert.Equal(140, BackupBalance());

        Frame(6.0, 50);

        Assert.Equal(50, BackupBalance());
    }

    [Fact]
    public void Unchanged_values_make_no_checkpoint()
    {
        Frame(3.0, 150);
        // With the copy gone, a needless checkpoint would show by creating it again.
        File.Delete(Backup);

        for (double time = 3.1; time < 20; time += 0.5)
        {
            Frame(time, 150);
        }

        Assert.False(File.Exists(Backup));
    }

    [Fact]
    public void The_first_change_after_a_quiet_spell_is_kept_at_once()
    {
        Frame(3.0, 150);
        // A frame without a change must not restart the interval, or the change at 60.1 would have
        // to wait until 63.0.
        Frame(60.0, 150);

        Frame(60.1, 100);

        Assert.Equal(100, BackupBalance());
    }

    [Fact]
    public void Flush_at_quit_keeps_the_latest_values_whatever_the_time()
    {
        Frame(3.0, 150);
        Frame(3.2, 100);

        store.Flush();

        Assert.Equal(100, BackupBalance());
    }

    [Fact]
    public void Only_changed_files_get_a_new_good_copy()
    {
        store.Save(SaveFileNames.Levels, new SaveRecord());
        Frame(3.0, 150);
        // The same levels are saved again below, so the checkpoint at 6.0 has only the money to
        // copy and must not bring this file back.
        File.Delete(directory.File(SaveFileNames.Levels, ".bak"));
        store.Save(SaveFileNames.Levels, new SaveRecord());

        Frame(6.0, 100);

        Assert.Equal(100, BackupBalance());
        Assert.False(File.Exists(directory.File(SaveFileNames.Levels, ".bak")));
    }
}
