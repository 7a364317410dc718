/*
 * Pins down the bytes SaveStreamWriter produces, so that a change to the layout fails here. Only
 * the library name varies in length, so offsets are counted from B, where the class record begins:
 * 17 header bytes, 5 bytes ahead of the name, then L for the name and its prefix. From B come the
 * class name, the member count, the names, two type tables, the library id, 59 bytes of values and
 * a closing byte. The Write helpers use a new writer for each stream; the last two tests keep one
 * writer to check its reuse.
 */
using System.Buffers.Binary;
using System.Text;
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>The writer's stream, byte by byte, against the save file format.</summary>
public sealed class SaveStreamLayoutTests
{
    private static readonly byte[] LibraryNameBytes = Encoding.UTF8.GetBytes(SaveFileSettings.LibraryName);

    /// <summary>The library name with its one-byte length prefix.</summary>
    private static readonly int L = 1 + LibraryNameBytes.Length;

    /// <summary>Where the class record starts.</summary>
    private static readonly int B = 22 + L;

    private static byte[] Write(SaveRecord record) => new SaveStreamWriter().Write(record).ToArray();

    /// <summary>
    /// Starts from a default record, so whatever the callback leaves alone is written with its
    /// default value.
    /// </summary>
    private static byte[] Write(Action<SaveRecord> fill)
    {
        var record = new SaveRecord();
        fill(record);
        return Write(record);
    }

    [Fact]
    public void Stream_is_1186_bytes_plus_the_library_name()
    {
        // L counts one prefix byte. From 128 bytes on the prefix would need a second one, and each
        // offset based on B would be off.
        Assert.True(LibraryNameBytes.Length < 128, "the library name must fit a one-byte length prefix");
        // 1186 is the 22 bytes before the library name plus the 1164 from B to the end.
        Assert.Equal(1186 + L, Write(new SaveRecord()).Length);
        Assert.Equal(1186 + L, new SaveStreamWriter().StreamLength);
    }

    [Fact]
    public void Header_and_library_record_come_first()
    {
        byte[] stream = Write(new SaveRecord());

        // A zero byte, then four little-endian 32-bit numbers: 1, -1, 1 and 0.
        Assert.Equal(
            new byte[] { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 },
            stream[..17]);
        Assert.Equal(new byte[] { 0x0C, 2, 0, 0, 0, (byte)LibraryNameBytes.Length }, stream[17..23]);
        // The name starts at 23, after its prefix at 22. As L includes that prefix, the name ends
        // at 22 + L.
        Assert.Equal(LibraryNameBytes, stream[23..(22 + L)]);
    }

    [Fact]
    public void Class_record_describes_dataToSave_and_its_56_members()
    {
        byte[] stream = Write(new SaveRecord());

        Assert.Equal(0x05, stream[B]);
        Assert.Equal(1, BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(B + 1)));
        // 0x0A is the length of "dataToSave", 10, so the name with its prefix takes 11 bytes and
        // the member count follows at B + 16.
        Assert.Equal([0x0A, .. "dataToSave"u8.ToArray()], stream[(B + 5)..(B + 16)]);
        Assert.Equal(56, BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(B + 16)));
        Assert.Equal(ExpectedMemberNames(), ReadNames(stream, B + 20, 56, out int namesEnd));
        // The 56 names with their prefixes take 968 bytes: 127 for the first six, 9 times 16 for
        // levels 1 to 9 and 41 times 17 for levels 10 to 50.
        Assert.Equal(B + 988, namesEnd);
        Assert.All(stream[(B + 988)..(B + 1044)], binaryType => Assert.Equal(0x00, binaryType));
        // The single 8 stands sixth, the place of moneyAmount among the names; the flags all have
        // 1.
        byte[] primitiveTypes = [1, 1, 1, 1, 1, 8, .. Enumerable.Repeat((byte)1, 50)];
        Assert.Equal(primitiveTypes, stream[(B + 1044)..(B + 1100)]);
        // The same id, 2, that the library record carries after its first byte.
        Assert.Equal(2, BinaryPrimitives.ReadInt32LittleEndian(stream.AsSpan(B + 1100)));
    }

    [Fact]
    public void Money_record_of_150_has_the_values_of_the_example_and_ends_the_stream()
    {
        byte[] stream = Write(record => record.MoneyAmount = 150);

        // Values follow the order of the names: five flags, the balance in four bytes (150 is
        // 0x96, lowest byte first), then fifty level flags, 59 bytes in all.
        byte[] values = [0, 0, 0, 0, 0, 0x96, 0, 0, 0, .. new byte[50]];
        Assert.Equal(values, stream[(B + 1104)..(B + 1163)]);
        Assert.Equal(0x0B, stream[B + 1163]);
        Assert.Equal(B + 1164, stream.Length);
    }

    /// <summary>
    /// Offsets count from B. The balance fills 1109 to 1112, so the flag of level n is at 1112 + n,
    /// for example 1122 for level 10.
    /// </summary>
    public static TheoryData<string, Action<SaveRecord>, int> Flags => new()
    {
        { "thisIsNotFirstStart", r => r.ThisIsNotFirstStart = true, 1104 },
        { "alreadyCompletedLevel9", r => r.AlreadyCompletedLevel9 = true, 1105 },
        { "alreadyCompletedLevel19", r => r.AlreadyCompletedLevel19 = true, 1106 },
        { "alreadyCompletedLevel29", r => r.AlreadyCompletedLevel29 = true, 1107 },
        { "alreadyCompletedLevel39", r => r.AlreadyCompletedLevel39 = true, 1108 },
        { "level1Completed", r => r.LevelCompleted[1] = true, 1113 },
        { "level2Completed", r => r.LevelCompleted[2] = true, 1114 },
        { "level10Completed", r => r.LevelCompleted[10] = true, 1122 },
        { "level50Completed", r => r.LevelCompleted[50] = true, 1162 },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_flag_is_one_byte_at_its_own_offset(string member, Action<SaveRecord> setFlag, int offsetFromB)
    {
        _ = member; // names the case in the test report
        byte[] stream = Write(setFlag);

        // Comparing all 59 value bytes also shows that setting one flag leaves the other values at
        // zero.
        byte[] expected = new byte[59];
        expected[offsetFromB - 1104] = 1;
        Assert.Equal(expected, stream[(B + 1104)..(B + 1163)]);
    }

    [Theory]
    [InlineData(0, new byte[] { 0x00, 0x00, 0x00, 0x00 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF })]
    [InlineData(-150, new byte[] { 0x6A, 0xFF, 0xFF, 0xFF })]
    [InlineData(int.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0x7F })]
    [InlineData(int.MinValue, new byte[] { 0x00, 0x00, 0x00, 0x80 })]
    [InlineData(0x12345678, new byte[] { 0x78, 0x56, 0x34, 0x12 })]
    public void Balance_is_little_endian_twos_complement(int balance, byte[] expected)
    {
        byte[] stream = Write(record => record.MoneyAmount = balance);

        Assert.Equal(expected, stream[(B + 1109)..(B + 1113)]);
    }

    [Fact]
    public void A_reused_writer_keeps_nothing_of_the_previous_record()
    {
        var writer = new SaveStreamWriter();
        // Each value is set to something other than zero, with -1 filling all four balance bytes,
        // so any byte left over from this record would show in the second stream.
        var everything = new SaveRecord
        {
            ThisIsNotFirstStart = true,
            AlreadyCompletedLevel9 = true,
            AlreadyCompletedLevel19 = true,
            AlreadyCompletedLevel29 = true,
            AlreadyCompletedLevel39 = true,
            MoneyAmount = -1,
        };
        for (int level = 1; level <= 50; level++)
        {
            everything.LevelCompleted[level] = true;
        }
        writer.Write(everything);

        byte[] second = writer.Write(new SaveRecord()).ToArray();

        Assert.Equal(Write(new SaveRecord()), second);
        Assert.All(second[(B + 1104)..(B + 1163)], value => Assert.Equal(0, value));
    }

    [Fact]
    public void Writing_a_record_again_allocates_nothing()
    {
        var writer = new SaveStreamWriter();
        var record = new SaveRecord { MoneyAmount = 150 };
        // The first write stays outside the measurement, so anything set up once is not counted.
        writer.Write(record);

        // The counter belongs to the current thread, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            record.MoneyAmount = i;
            writer.Write(record);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The member names, spelled out here rather than taken from the game's list.</summary>
    private static List<string> ExpectedMemberNames()
    {
        List<string> names =
        [
            "thisIsNotFirstStart", "alreadyCompletedLevel9", "alreadyCompletedLevel19", "alreadyCompletedLevel29",
            "alreadyCompletedLevel39", "moneyAmount",
        ];
        // The order matters as much as the spelling, since the list is compared item by item with
        // the names in the stream.
        names.AddRange(Enumerable.Range(1, 50).Select(level => $"level{level}Completed"));
        return names;
    }

    /// <summary>Reads <paramref name="count"/> strings with a one-byte length prefix each.</summary>
    private static List<string> ReadNames(byte[] stream, int offset, int count, out int end)
    {
        var names = new List<string>();
        for (int i = 0; i < count; i++)
        {
            int length = stream[offset];
            // A set high bit would mean that the length continues in the next byte, which this
            // simple reader does not handle.
            Assert.True(length < 0x80, $"name {i} should have a one-byte length");
            names.Add(Encoding.UTF8.GetString(stream, offset + 1, length));
            offset += 1 + length;
        }
        end = offset;
        return names;
    }
}
