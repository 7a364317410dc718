/*
 * Checks the loading of the house ads' YAML into creatives, once with the real content and once
 * for each of a set of broken texts. The broken cases share one path: a theory row gives a
 * fragment and the fault it should cause, the fragment is set into an otherwise complete file in a
 * temporary content folder, and the loader must return no creatives and add that fault to the list
 * it was handed. Faults come back through that list rather than as exceptions, so a test has to
 * look at both.
 */
using Clueprint.Game.Ads.House;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Ads;

/// <summary>The house ads' content: what the real one holds, and what a broken one is told.</summary>
public class HouseAdCreativesTests
{
    [Fact]
    public void The_house_ads_are_our_three_other_games_each_with_its_store_page_and_pictures()
    {
        // The loader fills this list as it reads, and it must stay empty here before the creatives
        // are worth comparing.
        var faults = new List<string>();
        var creatives = HouseAdCreatives.Load(Fixtures.RealContent, faults);
        Assert.Empty(faults);
        // The order counts as well as the names, since the sequences are compared item by item.
        Assert.Equal(["quarry", "marble", "lantern"], creatives.Select(c => c.Game));
        Assert.Equal(new[] { Game.GameSettings.QuarryStoreUrl, Game.GameSettings.MarbleStoreUrl, Game.GameSettings.LanternStoreUrl }
            .Select(setting => Game.Shell.PageAddress.Of(setting, Fixtures.RealContent)), creatives.Select(c => c.StoreUrl));
        Assert.All(creatives, c => Assert.True(c.Pictures.Count >= 2, $"{c.Game} has too few pictures to move"));
    }

    /// <summary>
    /// A complete words block for the cases that break a creative. It ends in a line break because
    /// the creatives list is appended directly to it.
    /// </summary>
    private const string Words = "words: {badge: Ad, action: Get it, footer: Free, countdown: Ad, earlyClose: No coins, earned: Coins}\n";

    /// <summary>
    /// A complete creative for the cases that break the words. Its first line has no indent because
    /// it follows the list dash, and the others have four spaces so that their keys line up with
    /// it.
    /// </summary>
    private const string Quarry = "game: quarry\n    title: Quarry\n    line: Dig.\n    background: \"#000000\"\n    accent: \"#ffffff\"\n    pictures: [pick.svg]";

    /// <summary>
    /// Pairs of a YAML fragment and a part of the fault it must cause. A fragment that starts with
    /// "words:" stands in for the words block, and any other for the single creative.
    /// </summary>
    public static TheoryData<string, string> BrokenCreatives => new()
    {
        { "words: {action: Get it, footer: Free, countdown: Ad, earlyClose: No coins, earned: Coins}", "the words need \"badge\"" },
        { "words: [Ad]", "needs the map \"words\"" },
        { "game: rival\n    title: Rival\n    line: Not ours.\n    background: \"#000000\"\n    accent: \"#ffffff\"\n    pictures: [pick.svg]",
            "\"rival\" is none of our games" },
        { "game: quarry\n    title: Quarry\n    line: Dig.\n    background: \"#000000\"\n    accent: \"#ffffff\"\n    pictures: [missing.svg]",
            "the picture \"missing.svg\" does not exist" },
        { "game: quarry\n    title: Quarry\n    line: Dig.\n    background: brown\n    accent: \"#ffffff\"\n    pictures: [pick.svg]",
            "\"background\" is not a colour: brown" },
        { "game: quarry\n    line: Dig.\n    background: \"#000000\"\n    accent: \"#ffffff\"\n    pictures: [pick.svg]",
            "the creative needs \"title\"" },
        { "game: quarry\n    title: Quarry\n    line: Dig.\n    background: \"#000000\"\n    accent: \"#ffffff\"\n    pictures: [../../etc/passwd]",
            "the picture \"../../etc/passwd\" does not exist" },
    };

    [Theory]
    [MemberData(nameof(BrokenCreatives))]
    public void A_broken_creative_is_reported_with_its_line_and_no_ads_are_made(string creative, string fault)
    {
        string root = Directory.CreateTempSubdirectory("clueprint-house-ads-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "ads"));
            // The picture the fragments name is put in the temporary content, so that a case about
            // a colour or a title has its picture file there.
            File.Copy(Path.Combine(Fixtures.RealContent, "art", "emoji", "pick.svg"), Path.Combine(root, "pick.svg"));
            // The fragment's start decides which half is broken: "words: [Ad]" is followed by the
            // complete Quarry creative, while "game: rival..." is placed after the complete words.
            File.WriteAllText(Path.Combine(root, HouseAdCreatives.File), creative.StartsWith("words:", StringComparison.Ordinal)
                ? creative + "\ncreatives:\n  - " + Quarry + "\n"
                : Words + "creatives:\n  - " + creative + "\n");
            var faults = new List<string>();
            Assert.Empty(HouseAdCreatives.Load(root, faults));
            // One and the same fault must name the file at its start and hold the expected text;
            // other faults may stand beside it.
            Assert.Contains(faults, f => f.StartsWith("ads/house-ads.yaml:", StringComparison.Ordinal) && f.Contains(fault, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
