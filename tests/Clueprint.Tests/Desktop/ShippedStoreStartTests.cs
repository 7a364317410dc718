namespace Clueprint.Tests.Desktop;

/// <summary>
/// The real program, in a copy of its own, with the content prepared beside it the way a package ships it:
/// a start on an empty cache folder takes everything from the shipped store and writes no cache, and a start
/// whose content no longer matches the shipped store parses the changed file and keeps it in the cache.
/// </summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class ShippedStoreStartTests : IDisposable
{
    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-shipped-start-").FullName;
    private readonly string app = DesktopProgram.CopyWithOwnContent();

    public ShippedStoreStartTests()
    {
        var prepare = DesktopProgram.Run(["--prepare-store", Path.Combine(app, "prepared")], folder: app);
        Assert.True(prepare.ExitCode == 0, prepare.ToString());
    }

    private string Cache => Path.Combine(scratch, "cache", "clueprint");

    public void Dispose()
    {
        DesktopProgram.Remove(app);
        Directory.Delete(scratch, recursive: true);
    }

    [WindowedFact]
    public void A_first_start_takes_the_shipped_store_and_writes_no_cache()
    {
        string shipped = Start("shipped");
        if (Directory.Exists(Cache))
            Assert.Fail("the start wrote the cache: " +
                string.Join(", ", Directory.EnumerateFileSystemEntries(Cache, "*", SearchOption.AllDirectories)));

        Directory.Delete(Path.Combine(app, "prepared"), recursive: true);
        Assert.Equal(Start("parsed"), shipped);
        Assert.True(File.Exists(Path.Combine(Cache, "prepared-content.bin")), "without a shipped store the cache was not kept");
    }

    [WindowedFact]
    public void A_content_file_changed_since_packaging_is_parsed_afresh_and_kept_in_the_cache()
    {
        string before = Start("before");
        string shell = Path.Combine(app, "content", "shell.yaml");
        string text = File.ReadAllText(shell);
        // The ripple stands at the same size in either shape of window.
        const string Ripple = "name: tapRipple\n    shown: false\n    rect: [0, 0, 110, 110]";
        Assert.Contains(Ripple, text);
        File.WriteAllText(shell, text.Replace(Ripple, Ripple.Replace("110, 110", "112, 112"), StringComparison.Ordinal));

        string after = Start("after");

        Assert.NotEqual(before, after);
        Assert.True(File.Exists(Path.Combine(Cache, "prepared-content.bin")), "the changed content was not kept in the cache");
    }

    [WindowedFact]
    public void A_damaged_shipped_store_is_ignored()
    {
        string good = Start("good");
        File.WriteAllBytes(Path.Combine(app, "prepared", "prepared-content.bin"), [1, 2, 3, 4]);

        Assert.Equal(good, Start("damaged"));
        Assert.True(File.Exists(Path.Combine(Cache, "prepared-content.bin")), "the parsed content was not kept in the cache");
    }

    /// <summary>Two frames of the copy on a fresh save folder and the shared cache folder; the scene dump.</summary>
    private string Start(string name)
    {
        string json = Path.Combine(scratch, name + ".json");
        var run = DesktopProgram.Run(
            ["--data-dir", Path.Combine(scratch, name), "--frames", "2", "--dump-scene", json], folder: app,
            environment: new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Path.Combine(scratch, "cache") });
        Assert.True(run.ExitCode == 0, run.ToString());
        return File.ReadAllText(json);
    }
}
