/*
 * Checks when the starting coins are granted by running whole games over a save folder and reading
 * both the wallet and the files. The theory spoils the first-start record between two runs and
 * leaves Money intact; the fact starts with an empty folder.
 */
using Clueprint.Game.Economy;
using Clueprint.Game.Persistence;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

/// <summary>The 150 coins of a first start go to a new player only, never over coins a Money record holds.</summary>
public sealed class FirstStartGrantTests
{
    /// <summary>
    /// Each label picks a branch of the switch in the test, except "missing", which has none
    /// because deleting the file is already the whole damage.
    /// </summary>
    public static TheoryData<string> FirstStartDamage => ["missing", "a folder", "cut short", "another class", "empty"];

    [Theory]
    [MemberData(nameof(FirstStartDamage))]
    public void A_first_start_record_that_is_not_good_never_resets_the_coins_of_an_intact_Money_record(string damage)
    {
        using var runs = new GameRuns();
        using (var first = runs.Start().Seconds(1.2))
        {
            // The balance must differ from 150 here, or a second grant in the next run would go
            // unnoticed.
            first.OpenCase(1).Click("panelLevel1/skipButton").Seconds(3.5);   // 100 coins, kept at a checkpoint
        }
        string firstStart = runs.PathOf(SaveFileNames.FirstStart);
        byte[] good = File.ReadAllBytes(firstStart);
        File.Delete(firstStart);
        // The copy has to go too, or the record could be restored from it and the damage would not
        // count.
        File.Delete(firstStart + ".bak");
        switch (damage)
        {
            case "a folder": Directory.CreateDirectory(firstStart); break;
            case "cut short": File.WriteAllBytes(firstStart, good[..300]); break;
            case "another class": File.WriteAllBytes(firstStart, HandBuiltStream.Class("otherRecord", HandBuiltStream.SaveRecordMembers())); break;
            case "empty": File.WriteAllBytes(firstStart, []); break;
        }
        byte[] money = File.ReadAllBytes(runs.PathOf(SaveFileNames.Money));

        using (var game = runs.Start().Seconds(3.5))
            Assert.Equal(100, game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount);

        Assert.Equal(money, File.ReadAllBytes(runs.PathOf(SaveFileNames.Money)));
        Assert.Equal(money, File.ReadAllBytes(runs.PathOf(SaveFileNames.Money) + ".bak"));
        // The first-start record is written again, with the same bytes it had before the damage.
        Assert.Equal(good, File.ReadAllBytes(firstStart));
    }

    [Fact]
    public void With_neither_record_ever_saved_the_new_player_gets_150_coins_saved_with_a_good_copy_at_once()
    {
        using var runs = new GameRuns();

        using var game = runs.Start().Begin();

        Assert.Equal(150, game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount);
        byte[] saved = File.ReadAllBytes(runs.PathOf(SaveFileNames.Money));
        // Decoding the file shows that the coins are in the record on disk as well as in the
        // wallet.
        Assert.Equal(150, SaveStreamReader.Read(new MemoryStream(saved)).Record!.MoneyAmount);
        Assert.Equal(saved, File.ReadAllBytes(runs.PathOf(SaveFileNames.Money) + ".bak"));
    }
}
