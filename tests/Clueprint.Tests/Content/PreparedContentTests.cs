using System.Text;
using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Content;

/// <summary>
/// The content as parsed, kept between runs so that a start need not parse the YAML again: a scene built
/// from it is the scene the YAML gives, an edited file is parsed afresh, and a broken store costs only time.
/// </summary>
public sealed class PreparedContentTests : IDisposable
{
    private readonly string store = Directory.CreateTempSubdirectory("clueprint-prepared-").FullName;
    private readonly string content = Fixtures.CopyOf(Fixtures.RealContent);

    public void Dispose()
    {
        Directory.Delete(store, recursive: true);
        Directory.Delete(content, recursive: true);
    }

    private (LoadResult Result, PreparedContent Prepared) Load()
    {
        var prepared = PreparedContent.InFolder(store);
        var result = ContentLoader.Load(content, HeadlessGame.PlatformFor(store), prepared: prepared);
        return (result, prepared);
    }

    /// <summary>Every object of the scene, where it is drawn and what it shows, as text.</summary>
    private static string Dump(LoadResult result)
    {
        // A failed load stops here with its faults listed, before the scene is used.
        Assert.True(result.Ok, string.Join("\n", result.Faults));
        using var output = new MemoryStream();
        // The window size is fixed, so two dumps can differ only through their scenes.
        SceneDump.Write(result.Scene!, Viewport.Fit(540, 960), output);
        return Encoding.UTF8.GetString(output.ToArray());
    }

    private string StoreFile => Path.Combine(store, PreparedContent.FileName);

    [Fact]
    public void The_second_load_takes_every_file_from_the_store_and_builds_the_same_scene()
    {
        var (first, firstPrepared) = Load();
        Assert.Equal(0, firstPrepared.Reused);
        Assert.True(File.Exists(StoreFile));

        var (second, secondPrepared) = Load();
        // The cases, the shell and the game's own texts.
        int files = Directory.GetFiles(Path.Combine(content, "cases"), "*.yaml").Length + 2;
        Assert.Equal(files, secondPrepared.Reused);
        Assert.Equal(Dump(first), Dump(second));
    }

    [Fact]
    public void An_edited_file_is_parsed_again_and_the_edit_shows()
    {
        Load();
        string caseFile = Path.Combine(content, "cases", "case01.yaml");
        string text = File.ReadAllText(caseFile);
        var title = CaseTitle(Load().Result);
        File.WriteAllText(caseFile, text.Replace(title, "A Title Changed Since"));

        var (result, prepared) = Load();
        Assert.Equal("A Title Changed Since", CaseTitle(result));
        // The cases, the shell and the game's own texts.
        int files = Directory.GetFiles(Path.Combine(content, "cases"), "*.yaml").Length + 2;
        Assert.Equal(files - 1, prepared.Reused);
    }

    [Fact]
    public void A_file_with_a_fault_is_never_kept_so_its_fault_is_reported_every_time()
    {
        // The store first receives the intact version of the file, so the runs below also show
        // that an outdated entry does not hide the fault.
        Load();
        string caseFile = Path.Combine(content, "cases", "case02.yaml");
        File.WriteAllText(caseFile, File.ReadAllText(caseFile) + "\n  broken: [\n");
        // The second run matters most: had the first one stored the broken file, its fault could
        // be missing now.
        for (int run = 0; run < 2; run++)
        {
            var (result, _) = Load();
            Assert.False(result.Ok);
            Assert.Contains(result.Faults, f => f.File == "cases/case02.yaml" && f.Message.Contains("not valid YAML"));
        }
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("cut short")]
    [InlineData("garbage")]
    public void A_damaged_store_only_means_parsing_again(string damage)
    {
        string expected = Dump(Load().Result);
        byte[] bytes = File.ReadAllBytes(StoreFile);
        // The garbage case leaves bytes 0 to 40 intact and changes each later one, since XOR with
        // a non-zero value never gives the same byte back.
        File.WriteAllBytes(StoreFile, damage switch
        {
            "empty" => [],
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => bytes.Select((b, i) => i > 40 ? (byte)(b ^ 0x5A) : b).ToArray(),
        });

        var (result, prepared) = Load();
        Assert.Equal(expected, Dump(result));
        // Nothing may be reused, not even from the half of a shortened store that is still intact.
        Assert.Equal(0, prepared.Reused);
        // The store was written afresh and serves the next start.
        Assert.True(Load().Prepared.Reused > 0);
    }

    /// <summary>
    /// The nodes the test run's games share: two loads build the scene a plain parse builds, each its own;
    /// a file edited since is parsed afresh, and a file with a fault is reported every time.
    /// </summary>
    [Fact]
    public void Content_parsed_once_for_many_games_builds_each_its_own_scene_and_still_sees_edits_and_faults()
    {
        var once = new ParsedOnce();
        LoadResult Shared() => ContentLoader.Load(content, HeadlessGame.PlatformFor(store), prepared: once);
        string plain = Dump(ContentLoader.Load(content, HeadlessGame.PlatformFor(store)));
        var first = Shared();
        var second = Shared();
        Assert.NotSame(first.Scene, second.Scene);
        Assert.Equal(plain, Dump(first));
        Assert.Equal(plain, Dump(second));
        int kept = once.Count;

        string caseFile = Path.Combine(content, "cases", "case01.yaml");
        string text = File.ReadAllText(caseFile);
        File.WriteAllText(caseFile, text.Replace(CaseTitle(first), "A Title Changed Since"));
        Assert.Equal("A Title Changed Since", CaseTitle(Shared()));
        Assert.Equal(kept + 1, once.Count);

        File.WriteAllText(caseFile, text + "\n  broken: [\n");
        for (int run = 0; run < 2; run++)
        {
            var broken = Shared();
            Assert.False(broken.Ok);
            Assert.Contains(broken.Faults, f => f.File == "cases/case01.yaml" && f.Message.Contains("not valid YAML"));
        }
        Assert.Equal(kept + 1, once.Count);
    }

    /// <summary>
    /// Index 1 is the case from case01.yaml, the file that the edit test changes.
    /// </summary>
    private static string CaseTitle(LoadResult result) => result.Cases[1]!.Title;
}
