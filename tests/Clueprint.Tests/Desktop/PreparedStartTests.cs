namespace Clueprint.Tests.Desktop;

/// <summary>
/// The real program, in a copy of its own without a shipped store, started twice on an empty cache folder: the
/// first start parses the content and keeps it prepared, the second builds from the prepared store. Both must
/// show the same map.
/// </summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class PreparedStartTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-prepared-start-").FullName;
    private readonly string app = DesktopProgram.CopyWithOwnContent();

    public void Dispose()
    {
        DesktopProgram.Remove(app);
        Directory.Delete(scratch, recursive: true);
    }

    [WindowedFact]
    public void A_start_from_the_prepared_store_shows_the_map_a_start_that_parsed_everything_showed()
    {
        var environment = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache") };
        string store = Path.Combine(scratch, "cache", "clueprint", "prepared-content.bin");

        string parsed = Start("parsed", environment);
        Assert.True(File.Exists(store), "the first start kept no prepared content");
        var written = File.GetLastWriteTimeUtc(store);
        string prepared = Start("prepared", environment);

        Assert.Equal(parsed, prepared);
        Assert.Equal(written, File.GetLastWriteTimeUtc(store));
    }

    /// <summary>Two frames on a fresh save folder (the second runs what waits for the first to be shown); the scene dump.</summary>
    private string Start(string name, Dictionary<string, string> environment)
    {
        string json = Path.Combine(scratch, name + ".json");
        var run = DesktopProgram.Run(
            ["--data-dir", Path.Combine(scratch, name), "--frames", "2", "--dump-scene", json], folder: app,
            environment: environment);
        Assert.True(run.ExitCode == 0, run.ToString());
        return File.ReadAllText(json);
    }
}
