using Clueprint.Game.Persistence;
using Clueprint.Game.Persistence.Digests;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// A file and its last good copy, both good, that differ. The file wins; a copy the game did not make from it
/// (restored, synced, put there by hand) is set aside, bytes and all, instead of being written over; the copy
/// the last checkpoint made, which only lags behind the file, is simply refreshed.
/// </summary>
public sealed class DifferingCopiesTests : IDisposable
{
    private readonly ScratchDirectory directory = new();
    private readonly RecordingLog log = new();

    public void Dispose() => directory.Dispose();

    /// <summary>For each file, what the file holds and what a differing copy holds (700 coins and 777, a gift unused and used).</summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (string file in SaveFileNames.All)
        {
            foreach (string copy in new[] { "from elsewhere, without digests", "from elsewhere, each with its digest" })
                data.Add(file, copy);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_copy_that_was_not_made_from_the_file_is_set_aside_and_the_file_loaded(string file, string copy)
    {
        byte[] older = Bytes(Record(file, newer: false));
        byte[] newer = Bytes(Record(file, newer: true));
        string main = directory.File(file);
        File.WriteAllBytes(main, older);
        File.WriteAllBytes(main + ".bak", newer);
        if (copy.Contains("digest"))
        {
            File.WriteAllBytes(main + ".digest", DigestFile.Format([DigestFile.DigestOf(older)], [DigestFile.DigestOf(older)]));
            File.WriteAllBytes(main + ".bak.digest", DigestFile.Format([DigestFile.DigestOf(newer)], []));
        }
        var store = new SaveFileStore(directory.Path, log);

        SaveRecord? loaded = store.Load(file);
        store.Flush();

        Assert.Equal(RecordText.Of(Record(file, newer: false)), RecordText.Of(loaded));
        Assert.Equal(newer, File.ReadAllBytes(main + ".bak.set-aside-1"));
        Assert.Equal(older, File.ReadAllBytes(main + ".bak"));
        Assert.Contains("set-aside-1", Assert.Single(log.Lines));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void The_copy_of_the_last_checkpoint_is_refreshed_without_a_word(string file)
    {
        var first = new SaveFileStore(directory.Path, log);
        first.Save(file, Record(file, newer: false));
        first.Flush();
        first.Save(file, Record(file, newer: true));   // then the game is killed before the next checkpoint

        var next = new SaveFileStore(directory.Path, log);
        SaveRecord? loaded = next.Load(file);
        next.Flush();

        Assert.Equal(RecordText.Of(Record(file, newer: true)), RecordText.Of(loaded));
        Assert.Equal(Bytes(Record(file, newer: true)), File.ReadAllBytes(directory.File(file, ".bak")));
        Assert.Empty(Directory.GetFiles(directory.Path, "*set-aside*"));
        Assert.Empty(log.Lines);
    }

    public static TheoryData<string> Files() => new(SaveFileNames.All);

    private static byte[] Bytes(SaveRecord record) => new SaveStreamWriter().Write(record).ToArray();

    /// <summary>The file's own group: 700 or 777 coins, case 4 done or also case 6, a flag unset or set.</summary>
    private static SaveRecord Record(string file, bool newer)
    {
        var record = new SaveRecord();
        switch (file)
        {
            case SaveFileNames.Money: record.MoneyAmount = newer ? 777 : 700; break;
            case SaveFileNames.Levels: record.LevelCompleted[4] = true; record.LevelCompleted[6] = newer; break;
            case SaveFileNames.FirstStart: record.ThisIsNotFirstStart = newer; break;
            default: record.SetAlreadyCompleted(GiftLevelOf(file), newer); break;
        }
        return record;
    }

    private static int GiftLevelOf(string file) => int.Parse(file[(file.LastIndexOf('l') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
}
