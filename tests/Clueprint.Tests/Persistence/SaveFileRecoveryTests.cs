/*
 * Puts damaged bytes where the money file belongs, loads it through a store and checks the result,
 * the folder's exact contents and the log. Damage supplies the faults to two theories, one with a
 * last good copy beside the file and one without. The stores of a test share its directory and its
 * log, so a count of log lines covers them together. A new store stands for a later run, as it
 * knows only what the disk holds.
 */
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>Loading a file that exists but is damaged: the bytes are kept aside and the last good copy used.</summary>
public sealed class SaveFileRecoveryTests : IDisposable
{
    private const string Money = SaveFileNames.Money;

    /// <summary>
    /// Holds the same balance that SaveWithGoodCopy saves, so a restored file can be compared with
    /// it byte for byte.
    /// </summary>
    private static readonly byte[] Valid = new SaveStreamWriter().Write(new SaveRecord { MoneyAmount = 420 }).ToArray();

    private readonly ScratchDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    private SaveFileStore NewStore() => new(directory.Path, log);

    public static TheoryData<string, byte[]> Damage()
    {
        // The fixed seed gives the same bytes in every run, so a failure can be repeated.
        var random = new byte[1201];
        new Random(4242).NextBytes(random);
        // The rows go from broken bytes to well-formed streams with unusable content. The length
        // row replaces the single byte at offset 22, where the library name's length prefix
        // stands: 0xFF four times and then 0x07 decodes, seven bits a byte, to 2,147,483,647. The
        // far longer row holds a complete record first, so only what follows it can give it away.
        return new()
        {
            { "empty", [] },
            { "cut in the header", Valid[..10] },
            { "cut in the member names", Valid[..600] },
            { "cut before the end record", Valid[..^1] },
            { "random bytes", random },
            { "huge library name length", [.. Valid[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. Valid[23..]] },
            { "far longer than a save file", [.. Valid, .. new byte[70_000]] },
            { "root is a string", HandBuiltStream.StringRoot("420") },
            { "moneyAmount missing", RecordWithMoney(null) },
            { "moneyAmount a double", RecordWithMoney(HandBuiltStream.Double("moneyAmount", 420)) },
        };
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void With_a_good_copy_the_copy_is_loaded_and_put_in_place(string fault, byte[] damaged)
    {
        // The fault only labels the row in the test output; the discard marks the parameter as
        // used.
        _ = fault;
        SaveWithGoodCopy();
        // Only the file itself is overwritten. Its digest file still describes the good bytes, and
        // it moves aside together with the damaged ones.
        File.WriteAllBytes(directory.File(Money), damaged);

        SaveRecord? loaded = NewStore().Load(Money);

        Assert.Equal(420, loaded?.MoneyAmount);
        // The damaged bytes are kept with the digest file that was beside them.
        Assert.Equal(["stats.orbekMoney", "stats.orbekMoney.bak", "stats.orbekMoney.bak.digest", "stats.orbekMoney.damaged-1",
            "stats.orbekMoney.damaged-1.digest", "stats.orbekMoney.digest"], directory.FileNames());
        Assert.Equal(damaged, File.ReadAllBytes(directory.File(Money, ".damaged-1")));
        Assert.Equal(Valid, File.ReadAllBytes(directory.File(Money)));
        // Assert.Single returns the one element, so this checks both that one line was logged and
        // that it names the file.
        Assert.Contains("stats.orbekMoney", Assert.Single(log.Lines));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Without_a_good_copy_nothing_is_loaded_and_the_bytes_are_kept(string fault, byte[] damaged)
    {
        _ = fault;
        File.WriteAllBytes(directory.File(Money), damaged);

        Assert.Null(NewStore().Load(Money));

        // No digest file was beside the bytes, so none is kept with them, and no fresh money file
        // appears in their place.
        Assert.Equal(["stats.orbekMoney.damaged-1"], directory.FileNames());
        Assert.Equal(damaged, File.ReadAllBytes(directory.File(Money, ".damaged-1")));
        Assert.Contains("stats.orbekMoney", Assert.Single(log.Lines));
    }

    [Fact]
    public void After_recovery_a_second_load_of_the_file_finds_the_record_without_logging()
    {
        SaveWithGoodCopy();
        File.WriteAllBytes(directory.File(Money), Valid[..100]);
        SaveFileStore store = NewStore();

        // This load does the recovery and logs it; the next one must find the restored file and
        // stay silent.
        store.Load(Money);
        SaveRecord? second = store.Load(Money);

        Assert.Equal(420, second?.MoneyAmount);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_damaged_good_copy_is_kept_aside_too_and_nothing_is_loaded()
    {
        // The two cuts differ in length, so the assertions below can tell which bytes ended up
        // under which name.
        File.WriteAllBytes(directory.File(Money), Valid[..300]);
        File.WriteAllBytes(directory.File(Money, ".bak"), Valid[..900]);

        Assert.Null(NewStore().Load(Money));

        Assert.Equal(["stats.orbekMoney.bak.damaged-1", "stats.orbekMoney.damaged-1"], directory.FileNames());
        Assert.Equal(Valid[..300], File.ReadAllBytes(directory.File(Money, ".damaged-1")));
        Assert.Equal(Valid[..900], File.ReadAllBytes(directory.File(Money, ".bak.damaged-1")));
        // One line covers the whole load, although two files were set aside.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Damaged_files_kept_earlier_are_never_overwritten()
    {
        // One-byte contents are enough to tell the files apart: the earlier 1 must stay, and the
        // new 2 must take the next free number.
        File.WriteAllBytes(directory.File(Money, ".damaged-1"), [1]);
        File.WriteAllBytes(directory.File(Money), [2]);

        NewStore().Load(Money);

        Assert.Equal([1], File.ReadAllBytes(directory.File(Money, ".damaged-1")));
        Assert.Equal([2], File.ReadAllBytes(directory.File(Money, ".damaged-2")));
    }

    [Fact]
    public void Damage_to_one_file_leaves_the_others_alone()
    {
        SaveFileStore store = NewStore();
        var levels = new SaveRecord();
        levels.LevelCompleted[3] = true;
        store.Save(SaveFileNames.Levels, levels);
        store.Save(SaveFileNames.FirstStart, new SaveRecord { ThisIsNotFirstStart = true });
        File.WriteAllBytes(directory.File(Money), [0x00, 0x01]);

        // Money is loaded first, so its damage has been dealt with before the other two files are
        // read.
        SaveFileStore later = NewStore();
        Assert.Null(later.Load(Money));

        Assert.True(later.Load(SaveFileNames.Levels)?.LevelCompleted[3]);
        Assert.True(later.Load(SaveFileNames.FirstStart)?.ThisIsNotFirstStart);
        Assert.Single(log.Lines);
    }

    /// <summary>A hand-built save record whose balance member is <paramref name="money"/>, or absent.</summary>
    private static byte[] RecordWithMoney(HandBuiltStream.Member? money) =>
        HandBuiltStream.Class("dataToSave", HandBuiltStream.SaveRecordMembers()
            .Select(member => member.Name == "moneyAmount" ? money : member)
            .OfType<HandBuiltStream.Member>());

    /// <summary>Saves a balance of 420 and makes it the file's last good copy, as a checkpoint does.</summary>
    private void SaveWithGoodCopy()
    {
        // This store is used for the setup alone; the tests load through another one, which has to
        // find everything on the disk.
        SaveFileStore store = NewStore();
        store.Save(Money, new SaveRecord { MoneyAmount = 420 });
        store.Flush();
    }
}
