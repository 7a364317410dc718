using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

public class DamagedSaveInGameTests
{
    [Theory]
    [InlineData(0)]      // emptied
    [InlineData(600)]    // cut short in the middle of the member names
    [InlineData(-1)]     // overwritten with garbage
    public void A_damaged_Levels_file_is_kept_aside_and_the_progress_comes_back_from_the_last_good_copy(int cutAt)
    {
        using var runs = new GameRuns();
        using (var first = runs.Start().Frames().OpenCase(1))
        {
            first.Tap(first.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
            first.Seconds(4);   // a checkpoint refreshes the last good copy
        }
        string levels = runs.PathOf(SaveFileNames.Levels);
        byte[] good = File.ReadAllBytes(levels);
        byte[] damaged = cutAt >= 0 ? good[..cutAt] : Enumerable.Repeat((byte)0x5A, 900).ToArray();
        File.WriteAllBytes(levels, damaged);

        using var second = runs.Start().Frames();

        Assert.True(second.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[1]);
        Assert.Equal("openedSpriteLevel2", second.Find("levels/2").Look?.SpriteName);
        var kept = Directory.GetFiles(runs.DataDirectory, "stats.orbekLevels.damaged-?");
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(kept)));
        Assert.Single(second.Log.Lines, l => l.Contains("stats.orbekLevels"));
    }
}
