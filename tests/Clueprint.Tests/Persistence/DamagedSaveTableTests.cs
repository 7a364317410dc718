using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Every kind of damage, to each of the seven files, alone and with its last good copy damaged the same way
/// (or absent): what is loaded, what is kept aside, and what a later save writes back.
/// </summary>
public sealed class DamagedSaveTableTests : IDisposable
{
    private readonly ScratchDirectory directory = new();
    private readonly RecordingLog log = new();
    private readonly FaultyStorage storage = new();

    public void Dispose() => directory.Dispose();

    /// <summary>How a file is damaged: null bytes for a missing file, a folder, or an unreadable file.</summary>
    public sealed record Damage(string Name, Func<byte[], byte[]>? Bytes, bool Folder = false, bool Unreadable = false)
    {
        public override string ToString() => Name;
    }

    private static readonly Damage[] Damages =
    [
        new("missing", null),
        new("a folder in its place", null, Folder: true),
        new("unreadable", good => good, Unreadable: true),
        new("empty", _ => []),
        new("cut short", good => good[..600]),
        new("one byte short", good => good[..^1]),
        new("garbage", _ => Enumerable.Range(0, 1200).Select(i => (byte)(i * 37 + 11)).ToArray()),
        new("far too long", good => [.. good, .. new byte[200_000]]),
        new("hostile length prefix", good => [.. good[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x07, .. good[23..]]),
        new("another class (one flipped bit)", good => FlipBitInClassName(good)),
        new("a string at its root", _ => HandBuiltStream.StringRoot("dataToSave")),
    ];

    public static TheoryData<string, Damage, string> Cases()
    {
        var data = new TheoryData<string, Damage, string>();
        foreach (string file in SaveFileNames.All)
        {
            foreach (Damage damage in Damages)
            {
                foreach (string copy in new[] { "good copy", "copy damaged too", "no copy" })
                    data.Add(file, damage, copy);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_last_good_copy_wins_and_the_bad_bytes_are_kept(string file, Damage damage, string copy)
    {
        byte[] good = new SaveStreamWriter().Write(GoodRecord(file)).ToArray();
        string main = directory.File(file);
        string backup = main + ".bak";
        Put(main, damage, good);
        if (copy == "good copy")
            File.WriteAllBytes(backup, good);
        else if (copy == "copy damaged too")
            Put(backup, damage, good);
        bool neverSaved = damage.Bytes is null && !damage.Folder && copy != "good copy";
        var store = new SaveFileStore(directory.Path, log, storage);

        SaveRecord? loaded = store.Load(file);

        // Loaded: the good copy's record when there is one, else nothing.
        Assert.Equal(RecordText.Of(copy == "good copy" ? GoodRecord(file) : null), RecordText.Of(loaded));
        Assert.Equal(neverSaved, store.HasNeverBeenSaved(file));
        // Kept aside: the damaged file and the damaged copy, bytes and all; nothing else is touched.
        AssertKept(main + ".damaged-1", damage, good);
        AssertKept(copy == "copy damaged too" ? backup + ".damaged-1" : null, damage, good);
        if (copy == "good copy")
        {
            Assert.Equal(good, File.ReadAllBytes(main));
            Assert.Equal(good, File.ReadAllBytes(backup));
        }
        Assert.Equal(neverSaved ? 0 : 1, log.Lines.Count(line => line.Contains(file[1..])));

        // Written back: the next save makes a good file and a good copy; the kept bytes stay.
        var next = GoodRecord(file);
        next.MoneyAmount += 1;
        next.ThisIsNotFirstStart = true;
        store.Save(file, next);
        store.Flush();
        byte[] nextBytes = new SaveStreamWriter().Write(next).ToArray();
        Assert.Equal(nextBytes, File.ReadAllBytes(main));
        Assert.Equal(nextBytes, File.ReadAllBytes(backup));
        AssertKept(main + ".damaged-1", damage, good);
    }

    private void Put(string path, Damage damage, byte[] good)
    {
        if (damage.Folder)
        {
            Directory.CreateDirectory(path);
            File.WriteAllBytes(Path.Combine(path, "inside"), [42]);
        }
        else if (damage.Bytes is { } make)
        {
            File.WriteAllBytes(path, make(good));
            if (damage.Unreadable)
                storage.Unreadable.Add(path);
        }
    }

    private static void AssertKept(string? path, Damage damage, byte[] good)
    {
        if (path is null || (damage.Bytes is null && !damage.Folder))
        {
            Assert.True(path is null || !Path.Exists(path), $"{path} should not exist");
            return;
        }
        if (damage.Folder)
            Assert.Equal([42], File.ReadAllBytes(Path.Combine(path, "inside")));
        else
            Assert.Equal(damage.Bytes!(good), File.ReadAllBytes(path));
    }

    /// <summary>A record with this file's own group set, as the game would save it.</summary>
    private static SaveRecord GoodRecord(string file)
    {
        var record = new SaveRecord();
        switch (file)
        {
            case SaveFileNames.FirstStart: record.ThisIsNotFirstStart = true; break;
            case SaveFileNames.Money: record.MoneyAmount = 420; break;
            case SaveFileNames.Levels: record.LevelCompleted[3] = true; break;
            case SaveFileNames.AlreadyCompletedLevel9: record.AlreadyCompletedLevel9 = true; break;
            case SaveFileNames.AlreadyCompletedLevel19: record.AlreadyCompletedLevel19 = true; break;
            case SaveFileNames.AlreadyCompletedLevel29: record.AlreadyCompletedLevel29 = true; break;
            case SaveFileNames.AlreadyCompletedLevel39: record.AlreadyCompletedLevel39 = true; break;
        }
        return record;
    }

    /// <summary>"dataToSave" becomes "eataToSave": still a valid stream, of another class.</summary>
    private static byte[] FlipBitInClassName(byte[] good)
    {
        byte[] bytes = [.. good];
        int at = bytes.AsSpan().IndexOf("dataToSave"u8);
        bytes[at] ^= 0x01;
        return bytes;
    }
}
