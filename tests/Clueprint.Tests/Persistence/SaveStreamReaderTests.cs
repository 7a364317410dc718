/*
 * Feeds hand-built, patched, cut and randomly damaged streams to the save reader and checks the
 * status it gives. The theories take their rows from tables built with the HandBuiltStream
 * helpers, which are imported statically, or by replacing bytes of ValidStream at computed
 * offsets. The last test compares the reader with the platform's NrbfDecoder: PlatformRecordText
 * turns the decoder's answer into the same text that RecordText gives for the game's record, so
 * the two can be compared as strings.
 */
using System.Formats.Nrbf;
using Clueprint.Game.Persistence;
using static Clueprint.Tests.Persistence.HandBuiltStream;

namespace Clueprint.Tests.Persistence;

/// <summary>What the reader makes of streams the game's writer would never produce.</summary>
public sealed class SaveStreamReaderTests
{
    /// <summary>
    /// The patched rows count offsets from its start, so they depend on the exact layout that the
    /// writer produces.
    /// </summary>
    private static readonly byte[] ValidStream = new SaveStreamWriter().Write(new SaveRecord { MoneyAmount = 150 }).ToArray();

    private static SaveReadResult Read(byte[] stream) => SaveStreamReader.Read(new MemoryStream(stream));

    [Fact]
    public void A_record_of_another_class_is_no_record()
    {
        SaveReadResult result = Read(Class("playerStats", SaveRecordMembers(moneyAmount: 150)));

        // A well-formed stream of another class has a status of its own, apart from Damaged, but
        // carries no record either.
        Assert.Equal(SaveReadStatus.OtherClass, result.Status);
        Assert.Null(result.Record);
    }

    /// <summary>
    /// Each row has its own balance, so a result that came from the wrong stream would show.
    /// </summary>
    public static TheoryData<string, byte[], int> AcceptedStreams => new()
    {
        { "another library name", Class("dataToSave", SaveRecordMembers(moneyAmount: 42), "Other.Library"), 42 },
        { "members in reverse order", Class("dataToSave", Enumerable.Reverse(SaveRecordMembers(moneyAmount: 43))), 43 },
        { "an extra member", Class("dataToSave", [.. SaveRecordMembers(moneyAmount: 44), Double("playTime", 1.5)]), 44 },
    };

    [Theory]
    [MemberData(nameof(AcceptedStreams))]
    public void Members_are_taken_by_name(string variation, byte[] stream, int balance)
    {
        _ = variation;
        SaveReadResult result = Read(stream);

        Assert.Equal(SaveReadStatus.Record, result.Status);
        Assert.Equal(balance, result.Record!.MoneyAmount);
    }

    /// <summary>
    /// The wrong types hold values that would convert without loss, such as an Int64 of 150 or an
    /// Int32 of 1. The reader must still refuse them: a member counts only with its exact type.
    /// </summary>
    public static TheoryData<string, byte[]> IncompleteRecords => new()
    {
        { "thisIsNotFirstStart missing", Class("dataToSave", Without("thisIsNotFirstStart")) },
        { "moneyAmount missing", Class("dataToSave", Without("moneyAmount")) },
        { "level50Completed missing", Class("dataToSave", Without("level50Completed")) },
        { "no members at all", Class("dataToSave", []) },
        { "moneyAmount a bool", Class("dataToSave", Replacing(Bool("moneyAmount", true))) },
        { "moneyAmount an Int64", Class("dataToSave", Replacing(Int64("moneyAmount", 150))) },
        { "level7Completed an Int32", Class("dataToSave", Replacing(Int32("level7Completed", 1))) },
        { "alreadyCompletedLevel9 a double", Class("dataToSave", Replacing(Double("alreadyCompletedLevel9", 1))) },
    };

    [Theory]
    [MemberData(nameof(IncompleteRecords))]
    public void A_record_with_a_member_missing_or_of_another_type_is_damaged(string fault, byte[] stream)
    {
        _ = fault;
        SaveReadResult result = Read(stream);

        Assert.Equal(SaveReadStatus.Damaged, result.Status);
        Assert.Null(result.Record);
        // A damaged result must also say why.
        Assert.False(string.IsNullOrEmpty(result.Problem));
    }

    /// <summary>
    /// The header takes 17 bytes, then come a record type byte and a four-byte id, so the library
    /// name's prefix is at 22. After that name, another type byte and id put the class name's
    /// prefix 5 further on, and its own byte plus the ten letters of dataToSave put the member
    /// count at 16. With a library name of 20 characters LibraryLength is 21, the class name's
    /// prefix is at 48 and the count at 59.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedStreams => new()
    {
        { "empty", [] },
        { "random bytes", RandomBytes(seed: 20240611, length: 1201) },
        { "random bytes after a valid header", [.. ValidStream[..17], .. RandomBytes(seed: 7, length: 400)] },
        { "huge library name length", WithPrefixAt(22, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
        { "huge class name length", WithPrefixAt(22 + LibraryLength + 5, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0x07]) },
        { "huge member count", WithPrefixAt(22 + LibraryLength + 16, 4, [0xFF, 0xFF, 0xFF, 0x7F]) },
        { "length prefix longer than five bytes", WithPrefixAt(22, 1, [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01]) },
        { "unknown record type", [.. ValidStream[..^1], 0x7F] },
        { "root is a string", StringRoot("dataToSave") },
    };

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void Bytes_that_are_not_a_save_record_are_damaged(string fault, byte[] stream)
    {
        _ = fault;
        SaveReadResult result = Read(stream);

        Assert.Equal(SaveReadStatus.Damaged, result.Status);
        Assert.Null(result.Record);
    }

    [Fact]
    public void A_stream_cut_at_any_length_is_damaged()
    {
        // Covers each shorter length, from no bytes at all to a stream that lacks only its
        // one-byte end record.
        for (int length = 0; length < ValidStream.Length; length++)
        {
            SaveReadResult result = Read(ValidStream[..length]);

            Assert.True(result.Status == SaveReadStatus.Damaged, $"cut at {length}: {result.Status}");
        }
    }

    /// <summary>
    /// The game reads saves with a decoder of its own; the platform's decoder is the independent judge. On
    /// thousands of damaged copies of real saves, every stream that the platform decodes to a complete record
    /// of plain values the game reads alike, and every stream that the game takes as a record the platform
    /// decodes to the same values. The one leniency: the game does not look at the library's name, which the
    /// platform checks for the syntax of an assembly name.
    /// </summary>
    [Fact]
    public void The_reader_agrees_with_the_platform_decoder_on_damaged_real_saves()
    {
        // The seed fixes the whole sequence, so the stream number in a failure message is enough
        // to find the stream again.
        var mutator = new SaveStreamMutator(seed: 4711);
        byte[][] real = SaveStreamMutator.RealFiles();
        int bothRecords = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Every eighth stream is an undamaged file, taken in turn: i = 72 gives 72 / 8 = 9,
            // and 9 % 7 = 2, the third of the seven. That makes 500 of the 4000; the others come
            // from the mutator.
            byte[] stream = i % 8 == 0 ? real[i / 8 % real.Length] : mutator.Next();
            SaveReadResult ours = Read(stream);
            var (platform, platformProblem) = PlatformRecordText(stream);
            if (ours.Status == SaveReadStatus.Record)
            {
                // Compares the exact text of the decoder's exception, which PlatformRecordText
                // passes on as the problem. Streams skipped here do not count towards bothRecords.
                if (platformProblem == "Invalid assembly name.")
                    continue;
                Assert.True(platform is not null, $"stream {i}: the game reads a record the platform does not: {platformProblem}");
                Assert.Equal(platform, RecordText.Of(ours.Record!));
                bothRecords++;
            }
            else if (platform is not null)
            {
                // The opposite direction: a complete record for the platform must not be damaged
                // or of another class for the game.
                Assert.Fail($"stream {i}: the platform decodes a record the game calls {ours.Status}: {ours.Problem}");
            }
        }
        // Without a floor, the loop would also pass if both sides rejected everything. The 500
        // undamaged streams can reach it by themselves, and damaged ones that still decode add to
        // the count.
        Assert.True(bothRecords >= 500, $"only {bothRecords} of the streams held a record: the check saw too little");
    }

    /// <summary>The record the platform's decoder finds, as text, or why it finds no complete record.</summary>
    private static (string? Record, string? Problem) PlatformRecordText(byte[] stream)
    {
        try
        {
            if (NrbfDecoder.Decode(new MemoryStream(stream)) is not ClassRecord { TypeName.FullName: "dataToSave" } root)
                return (null, "no dataToSave class record");
            // Must come before the values are read: GetRawValue throws for an unknown member, and
            // the catch below does not list that exception. FirstOrDefault gives null when no name
            // is missing, and then the pattern does not match.
            if (SaveRecordLayout.MemberNames.FirstOrDefault(name => !root.HasMember(name)) is { } missing)
                return (null, $"{missing} is missing");
            // The pattern matches a boxed Int32 only, with no conversion from other number types,
            // which is as strict as the reader has to be.
            if (root.GetRawValue("moneyAmount") is not int balance)
                return (null, "moneyAmount is not an Int32");
            var record = new SaveRecord { MoneyAmount = balance };
            foreach (string name in SaveRecordLayout.MemberNames.Where(name => name != "moneyAmount"))
            {
                if (root.GetRawValue(name) is not bool flag)
                    return (null, $"{name} is not a Boolean");
                SetFlag(record, name, flag);
            }
            return (RecordText.Of(record), null);
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or NotSupportedException
                                      or IOException or System.Text.DecoderFallbackException)
        {
            // The listed exceptions count as the platform rejecting the stream. Any other type
            // escapes and fails the test.
            return (null, e.Message);
        }
    }

    private static void SetFlag(SaveRecord record, string name, bool flag)
    {
        switch (name)
        {
            case "thisIsNotFirstStart": record.ThisIsNotFirstStart = flag; break;
            case "alreadyCompletedLevel9": record.AlreadyCompletedLevel9 = flag; break;
            case "alreadyCompletedLevel19": record.AlreadyCompletedLevel19 = flag; break;
            case "alreadyCompletedLevel29": record.AlreadyCompletedLevel29 = flag; break;
            case "alreadyCompletedLevel39": record.AlreadyCompletedLevel39 = flag; break;
            // What remains are the level flags. Cutting the fixed words from both ends leaves the
            // number: level17Completed gives 17, the index to set. A name of another form would
            // make int.Parse throw.
            default: record.LevelCompleted[int.Parse(name["level".Length..^"Completed".Length])] = flag; break;
        }
    }

    /// <summary>
    /// The bytes that the library name takes up in the stream: a one-byte length prefix and one
    /// byte per character. This holds for an ASCII name of up to 127 characters; a longer one needs
    /// a second prefix byte, and the offsets would shift.
    /// </summary>
    private static int LibraryLength => 1 + SaveFileSettings.LibraryName.Length;

    private static List<Member> Without(string name) =>
        SaveRecordMembers().Where(member => member.Name != name).ToList();

    /// <summary>
    /// Swaps the member in place, so only its type and value change, not the order. A replacement
    /// whose name matches no member would leave the record complete.
    /// </summary>
    private static List<Member> Replacing(Member replacement) =>
        SaveRecordMembers().Select(member => member.Name == replacement.Name ? replacement : member).ToList();

    /// <summary>The valid stream with the <paramref name="size"/> bytes at <paramref name="offset"/> replaced.</summary>
    private static byte[] WithPrefixAt(int offset, int size, byte[] replacement) =>
        [.. ValidStream[..offset], .. replacement, .. ValidStream[(offset + size)..]];

    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
