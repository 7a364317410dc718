using Clueprint.Game.Economy;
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

    /// <summary>
    /// One bit flipped in a value of a file whose copy is good too: the top bit of 777 coins (a balance far
    /// below zero), the lowest bit of the coins (778), the flag of an unsolved case. The next start loads the
    /// good copy, keeps the flipped file aside and never writes the flipped value over the copy.
    /// </summary>
    [Theory]
    [InlineData("/stats.orbekMoney", 3, 0x80)]
    [InlineData("/stats.orbekMoney", 0, 0x01)]
    [InlineData("/stats.orbekLevels", 4 + 8, 0x01)]
    public void A_flipped_bit_in_a_value_is_caught_and_the_good_copy_wins(string file, int offsetInValues, byte bit)
    {
        using var runs = new GameRuns();
        using (var first = runs.Start().Seconds(1.2))
        {
            first.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount = 777;
            first.Seconds(3.5);
        }
        string path = runs.PathOf(file);
        byte[] good = File.ReadAllBytes(path);
        byte[] flipped = [.. good];
        flipped[good.Length - 1 - 50 - 4 + offsetInValues] ^= bit;   // the coins, then the fifty case flags
        File.WriteAllBytes(path, flipped);

        using (var second = runs.Start().Seconds(3.5))
        {
            Assert.Equal(777, second.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount);
            Assert.False(second.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted[9]);
            Assert.Single(second.Log.Lines, l => l.Contains(file[1..]) && l.Contains("not good"));
        }
        Assert.Equal(flipped, File.ReadAllBytes(path + ".damaged-1"));
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Equal(good, File.ReadAllBytes(path + ".bak"));
    }
}
