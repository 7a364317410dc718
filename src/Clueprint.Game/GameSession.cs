using Clueprint.Game.Ads;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;
using Clueprint.Game.Shell;

namespace Clueprint.Game;

/// <summary>
/// One run of the game: the scene built from the content and the frame runner that drives it. Hosts feed it
/// input events and frame durations and draw its scene.
/// </summary>
public sealed class GameSession
{
    private GameSession(Scene.Scene scene, CaseCatalogue cases, string contentRoot, Func<string, LoadResult> build, bool switchOnWorker)
    {
        Scene = scene;
        Language = new LanguageSwitch(scene, build, switchOnWorker);
        scene.AddService(Language);
        Cases = cases;
        Saves = new SaveFileStore(scene.Platform.DataDirectory, scene.Platform.Log, scene.Platform.SaveStorage);
        scene.AddService(new SaveSystem(Saves));
        Settings = new PlayerSettingsStore(scene.Platform);
        scene.AddService(Settings);
        scene.AddService(new PageOpener(scene, contentRoot));
        // The banner's store pages fail as the game's own pages do: the player is told, not left guessing.
        if (scene.Platform.Ads is IOpensPages ads)
            ads.PageNotOpened += address => scene.TryService<Dialog>()?.Tell(scene.Service<GameTexts>()[TextKeys.PageNotOpened], address);
        Runner = new FrameRunner(scene);
    }

    /// <summary>The save files of this run.</summary>
    public SaveFileStore Saves { get; }

    public Scene.Scene Scene { get; }

    /// <summary>The player's settings (sound, motion, window), kept in their own file.</summary>
    public PlayerSettingsStore Settings { get; }

    public CaseCatalogue Cases { get; }

    /// <summary>Switches the running game to another language, as the settings' language list does.</summary>
    public LanguageSwitch Language { get; }

    public FrameRunner Runner { get; }

    /// <summary>
    /// Builds the game from <paramref name="contentRoot"/>, with the files already parsed in
    /// <paramref name="prepared"/> when given, in the language <paramref name="language"/>; a faulty content
    /// throws with every fault. Another language is another load from the same parsed files: a switch of
    /// language builds it on a worker unless <paramref name="switchOnWorker"/> is false.
    /// </summary>
    public static GameSession Load(string contentRoot, GamePlatform platform, ComponentKinds? kinds = null,
        IParsedContent? prepared = null, string language = Languages.Language.EnglishCode, bool switchOnWorker = true)
    {
        LoadResult Build(string code) => ContentLoader.Load(contentRoot, platform, kinds, prepared, code);
        var result = Build(language);
        if (result.Scene is null)
            throw new ContentException(result.Faults);
        return new GameSession(result.Scene, result.Cases, contentRoot, Build, switchOnWorker);
    }

    /// <summary>The content folder shipped with the program.</summary>
    public static string DefaultContentRoot => ContentRootFor(AppContext.BaseDirectory);

    /// <summary>
    /// The content folder of a program in <paramref name="programFolder"/>: beside it, or, in a macOS app
    /// bundle, where the program sits in <c>Contents/MacOS</c>, in <c>Contents/Resources</c>.
    /// </summary>
    public static string ContentRootFor(string programFolder)
    {
        string beside = Path.Combine(programFolder, "content");
        string folder = Path.TrimEndingDirectorySeparator(programFolder);
        if (Directory.Exists(beside) || Path.GetFileName(folder) != "MacOS")
            return beside;
        string resources = Path.Combine(Path.GetDirectoryName(folder)!, "Resources", "content");
        return Directory.Exists(resources) ? resources : beside;
    }

    public void Enqueue(PointerEvent e) => Runner.Enqueue(e);

    public void Enqueue(KeyEvent e) => Runner.Enqueue(e);

    /// <summary>
    /// Opens case <paramref name="level"/> as its preview's play button would, whether or not the map has it
    /// open yet, with the map behind it scrolled to the case's button, as the player would have scrolled it to
    /// open the case from the map. False when that case is not written.
    /// </summary>
    public bool OpenCase(int level)
    {
        if (!Cases.IsWritten(level))
            return false;
        Runner.Begin();
        var components = Scene.DrawOrder.SelectMany(o => o.Components).ToList();
        components.OfType<MapCamera>().Single().BringIntoView(level);
        components.OfType<LevelSelect>().Single().PlayLevelClicked(level);
        return true;
    }

    /// <summary>
    /// Presses the map's video button in the first frame that has a video loaded, as a player waiting for the
    /// button to turn green would; for running the game with a video on screen, as a benchmark does.
    /// </summary>
    public void PressVideoWhenReady() => videoWanted = true;

    private bool videoWanted;

    /// <summary>
    /// Runs one frame, then lets the save files reach the disk if a checkpoint is due. The ads' events come
    /// first; while a full-window ad covers the game, the game's clock stands still and nothing else runs.
    /// </summary>
    public void RunFrame(double seconds)
    {
        var ads = Scene.Platform.Ads;
        ads.DeliverEvents();
        if (ads.CoversGame)
            return;
        if (videoWanted && Scene.FindWithTag(Economy.RewardedVideoStep.AdsTag)?.GetComponent<RewardedAdScript>() is { IsVideoReady: true })
        {
            videoWanted = false;
            Scene.DrawOrder.SelectMany(o => o.Components).OfType<Economy.VideoButton>().FirstOrDefault()?.VideoPlay();
        }
        Runner.RunFrame(seconds);
        // After the frame's work, so that a switch built at once is drawn in the frame that asked for it.
        Language.OnFrame(Scene.Platform.Log);
        Saves.Checkpoint(Scene.Time.Now);
    }

    /// <summary>
    /// Ends the run: a video still open is closed and the ads' last events reach the game (a reward its video
    /// earned is paid), then whatever the save files hold is flushed to the disk.
    /// </summary>
    public void Quit()
    {
        var ads = Scene.Platform.Ads;
        if (ads is IEndsWithTheRun open)
            open.EndRun();
        ads.DeliverEvents();
        Saves.Flush();
    }
}
