using Clueprint.Game.Persistence;
using Clueprint.Game.Persistence.Digests;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Every kind of damage, to each of the seven files, alone and with its last good copy damaged the same way
/// (or absent): what is loaded, what is kept aside, and what a later save writes back. The files are the
/// game's own, each with the digest file the game writes beside it.
/// </summary>
public sealed class DamagedSaveTableTests : IDisposable
{
    private readonly ScratchDirectory directory = new();
    private readonly RecordingLog log = new();
    private readonly FaultyStorage storage = new();

    public void Dispose() => directory.Dispose();

    /// <summary>
    /// How a file is damaged: null bytes for a missing file, a folder, a named pipe or a link to a device in its
    /// place, an unreadable file, or good bytes beside a damaged digest file.
    /// </summary>
    public sealed record Damage(string Name, Func<byte[], byte[]>? Bytes, bool Folder = false, bool Unreadable = false)
    {
        /// <summary>Something other than a file stands in its place: a pipe or a link to a device.</summary>
        public string? Special { get; init; }

        /// <summary>What its digest file holds instead of the digest of the good bytes.</summary>
        public byte[]? DigestFile { get; init; }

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
        new("a flipped bit in its balance", good => FlipBit(good, good.Length - 55)),
        new("a flipped bit in a case's flag", good => FlipBit(good, good.Length - 49)),
        new("a flipped bit in its digest file", good => good) { DigestFile = FlippedDigest() },
        new("its digest file garbage", good => good) { DigestFile = [0x00, 0xFF, 0x13, 0x37] },
        new("a named pipe in its place", null) { Special = "pipe" },
        new("a link to an endless device", null) { Special = "/dev/zero" },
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
            PutGood(backup, good);
        else if (copy == "copy damaged too")
            Put(backup, damage, good);
        bool neverSaved = damage.Bytes is null && !damage.Folder && damage.Special is null && copy != "good copy";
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

    [Theory]
    [InlineData("its digest file vouches for it")]
    [InlineData("it has no digest file")]
    [InlineData("its good copy is negative too")]
    public void A_negative_balance_is_damage_whatever_its_digest_says(string how)
    {
        byte[] good = new SaveStreamWriter().Write(new SaveRecord { MoneyAmount = 777 }).ToArray();
        byte[] negative = new SaveStreamWriter().Write(new SaveRecord { MoneyAmount = 777 | int.MinValue }).ToArray();
        string main = directory.File(SaveFileNames.Money);
        File.WriteAllBytes(main, negative);
        if (how != "it has no digest file")
            File.WriteAllBytes(main + ".digest", DigestOf(negative));
        PutGood(main + ".bak", how == "its good copy is negative too" ? negative : good);

        SaveRecord? loaded = new SaveFileStore(directory.Path, log, storage).Load(SaveFileNames.Money);

        Assert.Equal(how == "its good copy is negative too" ? null : 777, loaded?.MoneyAmount);
        Assert.Equal(negative, File.ReadAllBytes(main + ".damaged-1"));
        Assert.Contains("-2147482871 coins is below zero", Assert.Single(log.Lines));
    }

    private void Put(string path, Damage damage, byte[] good)
    {
        if (damage.Bytes is not null)
            File.WriteAllBytes(path + ".digest", damage.DigestFile ?? DigestOf(good));
        if (damage.Special == "pipe")
            SpecialFiles.MakePipe(path);
        else if (damage.Special is { } device)
            File.CreateSymbolicLink(path, device);
        else if (damage.Folder)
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
        if (path is null || (damage.Bytes is null && !damage.Folder && damage.Special is null))
        {
            Assert.True(path is null || !Path.Exists(path), $"{path} should not exist");
            return;
        }
        if (damage.Special is not null)
            Assert.True(Path.Exists(path), $"{path} was not kept");
        else if (damage.Folder)
            Assert.Equal([42], File.ReadAllBytes(Path.Combine(path, "inside")));
        else
            Assert.Equal(damage.Bytes!(good), File.ReadAllBytes(path));
    }

    /// <summary>A good file as the game writes it: its bytes, and its digest file beside it.</summary>
    private static void PutGood(string path, byte[] good)
    {
        File.WriteAllBytes(path, good);
        File.WriteAllBytes(path + ".digest", DigestOf(good));
    }

    private static byte[] DigestOf(byte[] content) => Game.Persistence.Digests.DigestFile.Format([Game.Persistence.Digests.DigestFile.DigestOf(content)], []);

    /// <summary>A digest file of the right form whose digest has one bit flipped.</summary>
    private static byte[] FlippedDigest()
    {
        byte[] digest = Game.Persistence.Digests.DigestFile.DigestOf([1, 2, 3]);
        digest[5] ^= 0x10;
        return Game.Persistence.Digests.DigestFile.Format([digest], []);
    }

    /// <summary>
    /// The lowest bit of the byte at <paramref name="at"/> flipped: still a record of the right form (the
    /// balance's lowest byte, 420 coins become 421; level 3's flag turns over), with a value the game never
    /// saved. Only the digest shows it.
    /// </summary>
    private static byte[] FlipBit(byte[] good, int at)
    {
        byte[] bytes = [.. good];
        bytes[at] ^= 0x01;
        return bytes;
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
