/*
 * Checks the save format from two sides, in memory and without a store. Most cases write a record
 * and read it back with the game's own reader, which proves that the two agree with each other.
 * One test decodes the stream with the .NET decoder instead, because a mistake shared by writer
 * and reader would go unnoticed in a round trip. Records are compared as one line of text that
 * covers all their values.
 */
using System.Formats.Nrbf;
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Persistence;

/// <summary>Records written by the game's writer and read back, by the game's reader and by the platform decoder.</summary>
public sealed class SaveRecordRoundTripTests
{
    /// <summary>One record per save file, with only that file's group filled in.</summary>
    public static TheoryData<string, SaveRecord> GroupRecords()
    {
        var levels = new SaveRecord();
        // Takes both ends of the range and the step from one digit to two; the levels left out
        // must come back as not completed.
        foreach (int level in new[] { 1, 2, 9, 10, 33, 49, 50 })
        {
            levels.LevelCompleted[level] = true;
        }
        // With only level 50 set, a reader that stops one short or shifts the levels by one would
        // fail.
        var onlyLast = new SaveRecord();
        onlyLast.LevelCompleted[50] = true;
        return new()
        {
            { "first start", new SaveRecord { ThisIsNotFirstStart = true } },
            { "money", new SaveRecord { MoneyAmount = 150 } },
            { "levels", levels },
            { "levels, only the last", onlyLast },
            { "gift of level 9", new SaveRecord { AlreadyCompletedLevel9 = true } },
            { "gift of level 19", new SaveRecord { AlreadyCompletedLevel19 = true } },
            { "gift of level 29", new SaveRecord { AlreadyCompletedLevel29 = true } },
            { "gift of level 39", new SaveRecord { AlreadyCompletedLevel39 = true } },
            { "nothing set", new SaveRecord() },
        };
    }

    [Theory]
    [MemberData(nameof(GroupRecords))]
    public void Reader_returns_exactly_what_the_writer_wrote(string group, SaveRecord record)
    {
        _ = group;
        SaveReadResult result = ReadBack(record);

        // Checking the status first tells a refused stream from a record with wrong values.
        Assert.Equal(SaveReadStatus.Record, result.Status);
        Assert.Equal(RecordText.Of(record), RecordText.Of(result.Record));
    }

    /// <summary>
    /// Zero, negative numbers and both ends of int must pass through, so neither writer nor reader
    /// may clamp or reject a balance.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(-150)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Any_balance_comes_back_unchanged_with_every_other_member_default(int balance)
    {
        SaveReadResult result = ReadBack(new SaveRecord { MoneyAmount = balance });

        // Built anew, so a change made to the first record while writing can't slip into the
        // expected value.
        var expected = new SaveRecord { MoneyAmount = balance };
        Assert.Equal(RecordText.Of(expected), RecordText.Of(result.Record));
    }

    [Fact]
    public void Platform_decoder_sees_a_dataToSave_class_record_with_the_members_in_order()
    {
        var record = new SaveRecord { ThisIsNotFirstStart = true, AlreadyCompletedLevel29 = true, MoneyAmount = -7 };
        record.LevelCompleted[17] = true;
        byte[] stream = new SaveStreamWriter().Write(record).ToArray();

        // The decoder returns a type derived from ClassRecord, so an exact type check would fail
        // here.
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(stream)));

        Assert.Equal("dataToSave", root.TypeName.FullName);
        Assert.Equal(SaveFileSettings.LibraryName, root.TypeName.AssemblyName?.FullName);
        // The sequences are compared in order, so swapping two members fails even if every name is
        // present.
        Assert.Equal(SaveRecordLayout.MemberNames, root.MemberNames);
        Assert.True(root.GetBoolean("thisIsNotFirstStart"));
        Assert.False(root.GetBoolean("alreadyCompletedLevel9"));
        Assert.True(root.GetBoolean("alreadyCompletedLevel29"));
        Assert.Equal(-7, root.GetInt32("moneyAmount"));
        Assert.True(root.GetBoolean("level17Completed"));
        // Level 17 is set and its neighbour is not, which catches a shift between the index in the
        // array and the number in the member name.
        Assert.False(root.GetBoolean("level18Completed"));
    }

    private static SaveReadResult ReadBack(SaveRecord record) =>
        SaveStreamReader.Read(new MemoryStream(new SaveStreamWriter().Write(record).ToArray()));
}
