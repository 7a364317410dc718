/*
 * Checks the gift flags of cases 9, 19, 29 and 39, first through the save system alone and then in
 * a running game. Both tests save a GiftCase stub into a temporary folder; the second then starts
 * a game on that folder to see the flag reach the case's script.
 */
using Clueprint.Game.Levels;
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

public class GiftRecordTests
{
    private sealed record GiftCase(int Level, bool AlreadyCompleted) : IGiftLevel
    {
        /// <summary>
        /// Throwing makes a test fail if saving or loading ever tries to spend the gift.
        /// </summary>
        public void UseUpGift() => throw new NotSupportedException("only saved and loaded here");
    }

    [Theory]
    [InlineData(9, "/stats.orbekAlreadyCompletedLevel9")]
    [InlineData(19, "/stats.orbekAlreadyCompletedLevel19")]
    [InlineData(29, "/stats.orbekAlreadyCompletedLevel29")]
    [InlineData(39, "/stats.orbekAlreadyCompletedLevel39")]
    public void Each_gift_case_has_its_own_file_holding_only_its_own_flag(int level, string file)
    {
        using var runs = new GameRuns();
        var saves = new SaveSystem(new SaveFileStore(runs.DataDirectory, new RecordingLog()));
        Assert.Null(saves.LoadInfoAlreadyCompletedLevel(level));

        saves.SaveInfoAlreadyCompletedLevel(new GiftCase(level, true));

        Assert.True(File.Exists(runs.PathOf(file)));
        var record = saves.LoadInfoAlreadyCompletedLevel(level)!;
        // Filters the four gift cases by the loaded record's flags, so for level 19 the result
        // must be [19] and a stray flag for 9 would fail it.
        Assert.Equal([level], new[] { 9, 19, 29, 39 }.Where(record.AlreadyCompleted));
        Assert.False(record.ThisIsNotFirstStart);
        Assert.Equal(0, record.MoneyAmount);
        Assert.Equal(new SaveStreamWriter().Write(new SaveRecord(new GiftCase(level, true))).ToArray(),
            File.ReadAllBytes(runs.PathOf(file)));
        // The next number up, such as 10 for 9, is no gift case and must be refused with an
        // exception, not answered with null.
        Assert.Throws<ArgumentOutOfRangeException>(() => saves.LoadInfoAlreadyCompletedLevel(level + 1));
    }

    [Fact]
    public void Case_9_reads_its_gift_flag_when_it_starts()
    {
        using var runs = new GameRuns();
        var saves = new SaveSystem(new SaveFileStore(runs.DataDirectory, new RecordingLog()));
        saves.SaveInfoAlreadyCompletedLevel(new GiftCase(9, true));
        // The flag must be on disk before the game starts, because the game shares only the folder
        // with this save system.
        saves.Store.Flush();

        using var game = runs.Start().Frames();
        var script = game.Find("scriptLevel9").GetComponent<LevelScript>()!;
        Assert.False(script.Gift!.AlreadyCompleted);   // its start call waits for its panel
        game.OpenCase(9);
        Assert.True(script.Gift!.AlreadyCompleted);
    }
}
