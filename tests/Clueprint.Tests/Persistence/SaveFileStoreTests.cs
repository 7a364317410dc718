/*
 * Saves records through a store in a scratch directory and checks the bytes, the file names and
 * what loads back. A test that is about a later run makes a new store through NewStore, so that
 * nothing can come from memory. File names start with a slash and are appended to the directory's
 * path as they are, while FileNames lists them without it. The shared log must stay empty except
 * where a file is set aside.
 */
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>Saving and loading the seven files in a data directory.</summary>
public sealed class SaveFileStoreTests : IDisposable
{
    private readonly ScratchDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    private SaveFileStore NewStore() => new(directory.Path, log);

    /// <summary>
    /// One row for each accepted name, with only the values that belong in that file set. The
    /// levels row marks 1 and 50, the two ends of the range, where an index off by one would show.
    /// </summary>
    public static TheoryData<string, SaveRecord> FileRecords()
    {
        var levels = new SaveRecord();
        levels.LevelCompleted[1] = true;
        levels.LevelCompleted[50] = true;
        return new()
        {
            { SaveFileNames.FirstStart, new SaveRecord { ThisIsNotFirstStart = true } },
            { SaveFileNames.Money, new SaveRecord { MoneyAmount = 150 } },
            { SaveFileNames.Levels, levels },
            { SaveFileNames.AlreadyCompletedLevel9, new SaveRecord { AlreadyCompletedLevel9 = true } },
            { SaveFileNames.AlreadyCompletedLevel19, new SaveRecord { AlreadyCompletedLevel19 = true } },
            { SaveFileNames.AlreadyCompletedLevel29, new SaveRecord { AlreadyCompletedLevel29 = true } },
            { SaveFileNames.AlreadyCompletedLevel39, new SaveRecord { AlreadyCompletedLevel39 = true } },
        };
    }

    [Theory]
    [MemberData(nameof(FileRecords))]
    public void Each_file_holds_the_exact_stream_and_loads_back_in_a_later_run(string fileName, SaveRecord record)
    {
        NewStore().Save(fileName, record);

        // The store must write the writer's output unchanged, with nothing added before or after
        // it.
        Assert.Equal(new SaveStreamWriter().Write(record).ToArray(), File.ReadAllBytes(directory.File(fileName)));
        // Its very first save gives the file its last good copy at once, each with its digest file.
        string name = fileName[1..];
        Assert.Equal([name, name + ".bak", name + ".bak.digest", name + ".digest"], directory.FileNames());
        // RecordText puts every value of a record into the text, so a flag that was set by mistake
        // fails the test as well as one that was lost.
        Assert.Equal(RecordText.Of(record), RecordText.Of(NewStore().Load(fileName)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_save_replaces_everything_the_file_held()
    {
        SaveFileStore store = NewStore();
        // Sets a flag that the second save leaves out. Had the two records been merged, the flag
        // would still be set after the load.
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 500, ThisIsNotFirstStart = true });

        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 450 });

        Assert.Equal(RecordText.Of(new SaveRecord { MoneyAmount = 450 }), RecordText.Of(store.Load(SaveFileNames.Money)));
    }

    [Fact]
    public void A_missing_file_loads_as_nothing_and_is_not_created()
    {
        Assert.Null(NewStore().Load(SaveFileNames.FirstStart));

        Assert.Empty(directory.FileNames());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_missing_data_directory_is_created()
    {
        // Two levels are missing here, so creating the last one alone would not be enough.
        string nested = Path.Combine(directory.Path, "clueprint", "data");

        new SaveFileStore(nested, log).Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 3 });

        Assert.True(File.Exists(nested + SaveFileNames.Money));
    }

    [Fact]
    public void A_file_holding_another_class_loads_as_nothing_and_is_kept_aside_before_anything_is_written()
    {
        // The stream is well formed and has the right members; only its class name differs.
        byte[] foreign = HandBuiltStream.Class("playerStats", HandBuiltStream.SaveRecordMembers(moneyAmount: 900));
        File.WriteAllBytes(directory.File(SaveFileNames.Money), foreign);
        SaveFileStore store = NewStore();

        Assert.Null(store.Load(SaveFileNames.Money));
        // The save comes after the load because the load is what moves the foreign bytes out of
        // the way. The new file would otherwise replace them.
        store.Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 150 });

        Assert.Equal(foreign, File.ReadAllBytes(directory.File(SaveFileNames.Money, ".damaged-1")));
        Assert.Equal(["stats.orbekMoney", "stats.orbekMoney.bak", "stats.orbekMoney.bak.digest", "stats.orbekMoney.damaged-1",
            "stats.orbekMoney.digest"], directory.FileNames());
        // The log line names the class that was found.
        Assert.Contains("playerStats", Assert.Single(log.Lines));
    }

    [Fact]
    public void Temporary_files_of_an_interrupted_save_are_ignored_and_removed_unless_a_running_copy_may_hold_them()
    {
        NewStore().Save(SaveFileNames.Money, new SaveRecord { MoneyAmount = 77 });
        byte[] halfWritten = new SaveStreamWriter().Write(new SaveRecord { MoneyAmount = 78 })[..600].ToArray();
        // The command exits at once, which gives the id of a process that has surely ended. The
        // object is kept until the end of the test because the id is read from it below.
        using var ended = System.Diagnostics.Process.Start("true")!;
        ended.WaitForExit();
        File.WriteAllBytes(directory.File(SaveFileNames.Money, ".tmp"), halfWritten);   // an older version's name
        // Carries this process's own id. It is removed although that process is running, unlike
        // the file of process 1.
        File.WriteAllBytes(directory.File(SaveFileNames.Money, $".{Environment.ProcessId}.tmp"), halfWritten);
        File.WriteAllBytes(directory.File(SaveFileNames.Levels, $".bak.{ended.Id}.tmp"), halfWritten);
        // Process 1 always runs: its temporary file may be in the middle of a save.
        File.WriteAllBytes(directory.File(SaveFileNames.Levels, ".1.tmp"), halfWritten);

        // The constructor does the cleaning: the listing below is checked before anything is
        // loaded or saved.
        SaveFileStore store = NewStore();

        Assert.Equal(["stats.orbekLevels.1.tmp", "stats.orbekMoney", "stats.orbekMoney.bak", "stats.orbekMoney.bak.digest",
            "stats.orbekMoney.digest"], directory.FileNames());
        // The half-written streams hold 78, so 77 shows that none of them was taken for the saved
        // file.
        Assert.Equal(77, store.Load(SaveFileNames.Money)?.MoneyAmount);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// An unknown name, a known name without its slash, and a path that climbs out of the
    /// directory. Saving and loading must both refuse each of them.
    /// </summary>
    [Theory]
    [InlineData("/stats.orbekCoins")]
    [InlineData("stats.orbekMoney")]
    [InlineData("/../stats.orbekMoney")]
    public void Only_the_seven_file_names_are_accepted(string fileName)
    {
        SaveFileStore store = NewStore();

        Assert.Throws<ArgumentException>(() => store.Save(fileName, new SaveRecord()));
        Assert.Throws<ArgumentException>(() => store.Load(fileName));
    }
}
