using System.Numerics;
using Clueprint.Game;
using Clueprint.Game.Ads;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Persistence.Storage;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;
using Clueprint.Game.Scripting;
using Clueprint.Game.Settings;

namespace Clueprint.Headless;

/// <summary>
/// The real game and content without a window, driven the way a player drives it: presses at a point or on a
/// named object through the real hit test, clicks on interface buttons, drags, and game time that passes
/// only when the driver lets frames run (at 60 frames a second unless told otherwise).
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly bool ownsDataDirectory;

    /// <param name="storage">Stands in for the disk the save files go to (a test's faulty disk), if given.</param>
    /// <param name="ads">Another ads SDK than the scripted one, such as the desktop's house ads.</param>
    /// <param name="parsed">Where the content's nodes come from; by default the files parsed once for the process.</param>
    /// <param name="language">
    /// The language to play in, a code of the content's languages.yaml; by default the one chosen in the settings
    /// file, if it is ready, else English (a headless game hears no system's language).
    /// </param>
    /// <param name="switchOnWorker">
    /// Builds a language switch on a worker, as the desktop does, rather than at once (for timing its frames).
    /// </param>
    public HeadlessGame(string? contentRoot = null, string? dataDirectory = null, ComponentKinds? kinds = null,
        ISaveStorage? storage = null, IAdsSdk? ads = null, IParsedContent? parsed = null, string? language = null,
        bool switchOnWorker = false)
    {
        ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("clueprint-test-").FullName;
        string root = contentRoot ?? GameSession.DefaultContentRoot;
        var settings = new PlayerSettingsFile(DataDirectory, Log).Read();
        var platform = new GamePlatform(Audio, Urls, Log, FrameRate, DataDirectory, storage)
        {
            Ads = ads ?? Ads,
            OnlineServices = OnlineServices,
            Window = Window,
            Volume = Volume,
            StartSettings = settings,
        };
        var ready = LanguageList.Read(root, new ContentFaults()).Ready.Select(l => l.Code).ToList();
        try
        {
            Session = GameSession.Load(root, platform, kinds, parsed ?? ParsedOnce.Shared,
                language ?? LanguageChoice.For(null, settings.Language, [], ready), switchOnWorker);
        }
        catch
        {
            // A game that never loaded is never disposed: its folder goes now.
            RemoveOwnDataDirectory();
            throw;
        }
        // A window asked for at a new size takes that size's shape, as the desktop's window does.
        Window.Resized += (width, height) => Scene.ApplyShape(DesignCanvas.ShapeFor(width, height));
    }

    public GameSession Session { get; }

    /// <summary>A platform of recorders, for loading content without running a game.</summary>
    public static GamePlatform PlatformFor(string dataDirectory) => new(
        new HeadlessAudio(), new RecordingUrlOpener(), new RecordingLog(), new RecordingFrameRate(), dataDirectory);

    public Scene Scene => Session.Scene;

    public string DataDirectory { get; }

    public HeadlessAudio Audio { get; } = new();

    public RecordingUrlOpener Urls { get; } = new();

    public RecordingLog Log { get; } = new();

    public RecordingFrameRate FrameRate { get; } = new();

    /// <summary>The window the game would have: full screen or not, and whether it was asked to quit.</summary>
    public NoWindow Window { get; } = new();

    /// <summary>The volume the game set for everything it plays.</summary>
    public FixedVolume Volume { get; } = new();

    /// <summary>The ads: every load succeeds at once unless a test tells them otherwise before the first frame.</summary>
    public ScriptedAdsSdk Ads { get; } = new();

    public ScriptedOnlineServices OnlineServices { get; } = new();

    public double Now => Scene.Time.Now;

    /// <summary>
    /// Lays the game out for a shape of window, as a window resized or turned to that shape would, between
    /// frames; what is on the screen stays.
    /// </summary>
    public HeadlessGame Shape(CanvasShape shape)
    {
        Scene.ApplyShape(shape);
        return this;
    }

    /// <summary>Runs the scene's start-up without a frame.</summary>
    public HeadlessGame Begin()
    {
        Session.Runner.Begin();
        return this;
    }

    /// <summary>Lets <paramref name="count"/> frames pass.</summary>
    public HeadlessGame Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Session.RunFrame(FrameSeconds);
        return this;
    }

    /// <summary>Lets frames pass until at least <paramref name="seconds"/> of game time have gone by.</summary>
    public HeadlessGame Seconds(double seconds)
    {
        double end = Now + seconds - 1e-9;
        do
        {
            if (Scene.Platform.Ads.CoversGame)
                throw new InvalidOperationException("a video covers the game: its clock stands still until the video closes");
            Session.RunFrame(FrameSeconds);
        }
        while (Now < end);
        return this;
    }

    /// <summary>
    /// The object at a path from a root ("levels/7"), or at a path that starts with a name unique in the scene
    /// ("panelLevel1/A"), or with a name unique in the scene.
    /// </summary>
    public SceneObject Find(string pathOrName) =>
        SceneLookup.Find(Scene, pathOrName, out string? problem) ?? throw new InvalidOperationException(problem);

    public bool IsShown(string pathOrName) => Find(pathOrName).IsShown;

    /// <summary>Where an object is drawn now, as a canvas point at its centre.</summary>
    public Vector2 CentreOf(string pathOrName) => Find(pathOrName).ScreenBox.Centre;

    /// <summary>Presses and releases at a canvas point within one frame, then runs that frame.</summary>
    public HeadlessGame TapAt(Vector2 point)
    {
        Session.Enqueue(new PointerEvent(PointerEventKind.Down, point));
        Session.Enqueue(new PointerEvent(PointerEventKind.Up, point));
        return Frames();
    }

    /// <summary>A quick tap on the centre of an object, through the real hit test.</summary>
    public HeadlessGame Tap(string pathOrName) => TapAt(CentreOf(pathOrName));

    public HeadlessGame Tap(SceneObject o) => TapAt(o.ScreenBox.Centre);

    /// <summary>The first object named <paramref name="name"/> anywhere under the object at <paramref name="ancestor"/>.</summary>
    public SceneObject Under(string ancestor, string name) =>
        Find(ancestor).Descendants().FirstOrDefault(o => o.Name == name)
        ?? throw new InvalidOperationException($"no \"{name}\" under \"{ancestor}\"");

    /// <summary>Opens a case as the command line's --case does, then lets one frame switch its script on.</summary>
    public HeadlessGame OpenCase(int level)
    {
        if (!Session.OpenCase(level))
            throw new InvalidOperationException($"case {level} is not written");
        return Frames();
    }

    /// <summary>Clicks an interface button: press and release on its centre within one frame.</summary>
    public HeadlessGame Click(string pathOrName)
    {
        var o = Find(pathOrName);
        if (o.Button is null)
            throw new InvalidOperationException($"\"{o.Path}\" is not a button");
        return TapAt(o.ScreenBox.Centre);
    }

    /// <summary>Puts the pointer down at a point (the press happens in the next frame).</summary>
    public HeadlessGame PressAt(Vector2 point)
    {
        Session.Enqueue(new PointerEvent(PointerEventKind.Down, point));
        return this;
    }

    public HeadlessGame MoveTo(Vector2 point)
    {
        Session.Enqueue(new PointerEvent(PointerEventKind.Move, point));
        return this;
    }

    public HeadlessGame ReleaseAt(Vector2 point)
    {
        Session.Enqueue(new PointerEvent(PointerEventKind.Up, point));
        return this;
    }

    public HeadlessGame Wheel(float steps, Vector2 at)
    {
        Session.Enqueue(new PointerEvent(PointerEventKind.Wheel, at, steps));
        return this;
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in equal steps to <paramref name="to"/> over
    /// <paramref name="frames"/> frames while held, and releases there.
    /// </summary>
    public HeadlessGame Drag(Vector2 from, Vector2 to, int frames)
    {
        PressAt(from).Frames();
        for (int i = 1; i <= frames; i++)
            MoveTo(Vector2.Lerp(from, to, i / (float)frames)).Frames();
        return ReleaseAt(to).Frames();
    }

    /// <summary>
    /// Presses a key, then lets two frames run: the frame that takes the key, and the next, in which a tap or a
    /// click the key asked for plays out.
    /// </summary>
    public HeadlessGame Key(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Session.Enqueue(new KeyEvent(key, modifiers));
        return Frames(2);
    }

    /// <summary>Presses several keys one after the other, each as <see cref="Key"/> does.</summary>
    public HeadlessGame Keys(params Key[] keys)
    {
        foreach (var key in keys)
            Key(key);
        return this;
    }

    /// <summary>
    /// Plays <paramref name="script"/> to its end, a frame at a time as the desktop program does; its fault, if
    /// any, is left on it. A play that would need more than an hour of game time has hung and throws.
    /// </summary>
    public HeadlessGame Play(PlayScript script)
    {
        double end = Now + 3600;
        while (!script.Finished && script.Fault is null)
        {
            if (Now > end)
                throw new InvalidOperationException("the play script has not ended within an hour of game time");
            script.BeforeFrame(Session);
            Frames();
        }
        return this;
    }

    /// <summary>How many times the audio source on this object has been played.</summary>
    public int PlayCount(string pathOrName) =>
        Find(pathOrName).Sound?.PlayCount ?? throw new InvalidOperationException($"\"{pathOrName}\" has no sound");

    /// <summary>Quits the run (the save files are flushed) and removes a data folder of its own.</summary>
    public void Dispose()
    {
        Session.Quit();
        RemoveOwnDataDirectory();
    }

    private void RemoveOwnDataDirectory()
    {
        if (ownsDataDirectory && Directory.Exists(DataDirectory))
            Directory.Delete(DataDirectory, recursive: true);
    }
}
