using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Clueprint.Desktop;
using Clueprint.Game;
using Clueprint.Game.Languages;
using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Benchmarks;

/// <summary>
/// The frames of a language switch pressed in the settings' list over the map, in the game's own renderer and a
/// real window of each shape (run under a display with a screen of at least 1920×1920): a frame drawn while
/// the scene is built again on the worker, and the frame that carries every text into the live scene and
/// rasterises the ones that changed; beside them an ordinary drawn frame of the same screen. The languages:
/// German with every text of the template translated (each text marked, so every text changes: the most a
/// switch can have to redraw), and Japanese as its catalogue has it, drawn in its own fonts.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 12)]
[MaxColumn]
public unsafe class LanguageSwitchBenchmarks
{
    private BenchWindow bench = null!;
    private string content = null!;
    private HeadlessGame game = null!;
    private LookPreparer preparer = null!;
    private TextureCache textures = null!;
    private SceneRenderer renderer = null!;

    [Params("1920x1080", "1080x1920")]
    public string Size { get; set; } = "1920x1080";

    [Params("de", "ja")]
    public string To { get; set; } = "de";

    /// <summary>The button of <see cref="To"/> in the settings' list of languages.</summary>
    private string choice = "";

    [GlobalSetup]
    public void Setup()
    {
        bench = BenchWindow.Open(Size);
        content = FullyTranslatedContent();
        int index = LanguageList.Read(content, new ContentFaults()).Ready.ToList().FindIndex(l => l.Code == To);
        choice = $"settingsPanel/languages/card/choice{index + 1}";
        using var scene = new HeadlessGame(content);
        bench.ReadAllPictures(scene.Scene);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        bench.Dispose();
        Directory.Delete(content, recursive: true);
    }

    /// <summary>The map with the language list open, every texture made; the next press is on Deutsch.</summary>
    [IterationSetup(Targets = [nameof(DrawnFrame), nameof(FrameWhileTheSceneIsBuilt)])]
    public void ListOpen()
    {
        game = new HeadlessGame(content, switchOnWorker: true).Seconds(1);
        // As the desktop does: the fonts of the new language are read on the worker and taken with the words.
        game.Session.Language.Alongside(code =>
        {
            bench.Fonts.ReadFor(code);
            return () => bench.Fonts.Show(code);
        });
        preparer = new LookPreparer(bench.Rasteriser);
        textures = new TextureCache(bench.Window.Renderer, bench.Rasteriser, preparer);
        renderer = new SceneRenderer(bench.Window, textures);
        bench.Window.RefreshSize();
        game.Shape(bench.Window.Shape);
        game.Click("mapTitle/settingsButton").Click("settingsPanel/card/language");
        for (int i = 0; i < 20; i++)
            Frame(() => game.Frames());
    }

    /// <summary>Deutsch pressed, and the worker has built the scene in German: the next frame carries it over.</summary>
    [IterationSetup(Target = nameof(FrameThatCarriesTheWords))]
    public void SceneBuilt()
    {
        ListOpen();
        Frame(() => game.Click(choice));
        while (!game.Session.Language.Built)
            Thread.Sleep(1);
    }

    [IterationCleanup]
    public void EndIteration()
    {
        bench.Fonts.Show(Game.Languages.Language.EnglishCode);
        textures.Dispose();
        preparer.Dispose();
        game.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void DrawnFrame() => Frame(() => game.Frames());

    /// <summary>The press on Deutsch and its frame, which starts the worker and goes on drawing.</summary>
    [Benchmark]
    public void FrameWhileTheSceneIsBuilt() => Frame(() => game.Click(choice));

    [Benchmark]
    public void FrameThatCarriesTheWords() => Frame(() =>
    {
        game.Frames();
        if (game.Scene.Language != To)
            throw new InvalidOperationException($"the frame did not carry the words of {To} over");
    });

    private void Frame(Action logic)
    {
        logic();
        renderer.Draw(game.Scene);
        bench.Window.Present();
    }

    /// <summary>A copy of the content with every text of its template translated into German.</summary>
    private static string FullyTranslatedContent()
    {
        string shipped = GameSession.DefaultContentRoot;
        string root = Directory.CreateTempSubdirectory("clueprint-bench-").FullName;
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var entries = PoReader.Read(File.ReadAllText(Path.Combine(root, LanguageList.Folder, "clueprint.pot")), "clueprint.pot", new ContentFaults());
        var german = Language.English with { Code = "de" };
        using var po = new StreamWriter(Path.Combine(root, german.CatalogueFile));
        po.Write("msgid \"\"\nmsgstr \"\"\n\"Content-Type: text/plain; charset=UTF-8\\n\"\n\"Plural-Forms: nplurals=2; plural=(n != 1);\\n\"\n");
        foreach (var entry in entries.Where(e => !e.IsHeader))
        {
            po.Write($"\nmsgctxt {Quoted(entry.Context ?? "")}\nmsgid {Quoted(entry.Id)}\n");
            if (entry.IdPlural is { } plural)
                po.Write($"msgid_plural {Quoted(plural)}\nmsgstr[0] {Quoted("Ü " + entry.Id)}\nmsgstr[1] {Quoted("Ü " + plural)}\n");
            else
                po.Write($"msgstr {Quoted("Ü " + entry.Id)}\n");
        }
        return root;
    }

    private static string Quoted(string text) =>
        "\"" + text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n").Replace("\t", "\\t") + "\"";
}
