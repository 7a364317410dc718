using Clueprint.Game.Shell;
using Clueprint.Desktop.Ads.House;
using Clueprint.Game;
using Clueprint.Game.Ads.House;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;
using Clueprint.Game.Scripting;
using Clueprint.Game.Settings;
using SDL;

namespace Clueprint.Desktop.Startup;

/// <summary>
/// A normal run: loads the content (refusing to start on faults, before any window opens), opens the window
/// and runs the frame loop until the window is closed or the frames asked for have run, then writes the
/// screenshot and scene dump asked for and releases everything.
/// </summary>
public static unsafe class DesktopGame
{
    public static int Run(Options options, string contentRoot)
    {
        var timings = new StartTimings(options.Timings ? Console.Error : null);
        timings.Mark("the game's code runs");
        PlayScript? script = null;
        if (options.Play is { } playFile)
        {
            try
            {
                script = PlayScript.Parse(File.ReadAllText(playFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"Clueprint cannot play {playFile}: {e.Message}");
                return ExitCode.Usage;
            }
        }
        // Said before anything runs, rather than after the frames asked for: no folder is made for these.
        foreach (var (what, file) in new[] { ("screenshot", options.Screenshot), ("scene dump", options.DumpScene) })
        {
            if (file is not null && OutputFolder.Problem(file) is { } missing)
            {
                Console.Error.WriteLine($"Clueprint cannot write the {what} to {file}: {missing}");
                return ExitCode.Failed;
            }
        }
        var folders = GameFolders.For(options.DataDirectory);
        string dataDirectory = folders.Data;
        // A save folder that cannot be made does not stop the game: it runs without saving, and says so.
        if (DataDirectory.TryMake(dataDirectory) is { } problem)
            Console.Error.WriteLine($"Clueprint cannot make its save folder at {dataDirectory}: {problem} The game runs without saving.");
        using var instance = SingleInstanceLock.Acquire(dataDirectory);
        switch (instance.State)
        {
            case LockState.HeldByAnother:
                var running = StartWords.For(contentRoot, options, folders.Settings);
                StartFailure.Tell("Clueprint is already running", options,
                    shown: running.Say(TextKeys.AlreadyRunning, "Clueprint is already running"),
                    title: running.Say(TextKeys.CannotStart, StartFailure.Title));
                return ExitCode.AlreadyRunning;
            case LockState.CannotBeTaken:
                string lockProblem = $"Clueprint cannot start: it cannot take its lock file {instance.Path} ({instance.Problem}). " +
                    "The lock keeps a second copy of the game from playing on the same save folder and losing its progress; " +
                    $"move {instance.Path} out of the way and start again.";
                var locked = StartWords.For(contentRoot, options, folders.Settings);
                StartFailure.Tell(lockProblem, options,
                    shown: locked.Say(TextKeys.LockNotTaken, lockProblem, ("lock", instance.Path), ("problem", instance.Problem ?? "")),
                    title: locked.Say(TextKeys.CannotStart, StartFailure.Title));
                return ExitCode.Failed;
        }

        var moved = OlderFileLayout.Move(folders);
        using var log = RunLog.Open(folders.Logs, new StandardErrorLog());
        foreach (string line in moved)
            log.Log(line);
        SdlHints.Apply();
        var audio = new SdlAudioOutput(contentRoot, log);
        try
        {
            var pacer = new FramePacer();
            var urls = new SdlUrlOpener(log);
            // The window's size and the language are wanted before the game has loaded: the small settings file
            // is read here, once for the run.
            var remembered = new PlayerSettingsFile(folders.Settings, log).Read();
            string language = LanguageOption.ForRun(contentRoot, options.Language, remembered.Language);
            // The house ads' file is read on a worker too, while the window opens and the content loads.
            var ads = new PendingHouseAds(Task.Run(() => HouseAdsLayer.SdkFor(contentRoot, urls, log, language)));
            var control = new DesktopWindowControl();
            var platform = new GamePlatform(audio, urls, log, pacer, dataDirectory)
            {
                Ads = ads,
                Window = control,
                Volume = audio,
                SettingsDirectory = folders.Settings,
                StartSettings = remembered,
            };
            // The content loads on another thread while SDL opens the window, which stays hidden until the
            // content is known to be sound: a faulty content still shows no window at all.
            // What was prepared when the game was packaged serves first; the per-user cache keeps the rest.
            string shipped = ShippedStore.Folder(contentRoot);
            // The nodes stay kept for the run: the game built again in another language takes them as they are.
            var parsed = new KeptNodes(PreparedContent.InFolder(CacheDirectory.Default(), shipped));
            var loading = Task.Run(() => CollectionFreeLoad.Run(() => GameSession.Load(contentRoot, platform,
                prepared: parsed, language: language)));
            // The window's icon is read meanwhile too, and Skia readied with it.
            using var pictures = new PictureStore(contentRoot, log, PreparedPictures.InCache(shipped));
            pictures.ReadAhead([WindowIcon.File]);
            using var window = OpenWindow(remembered, out string windowError);
            timings.Mark("window open, hidden");
            GameSession session;
            try
            {
                session = loading.GetAwaiter().GetResult();
            }
            catch (ContentException e)
            {
                log.Log("Clueprint cannot start: the game content has faults:");
                foreach (var fault in e.Faults)
                    log.Log(fault.ToString());
                return ExitCode.Failed;
            }
            timings.Mark("content loaded and checked");
            session.Saves.FolderMadeAgain += () =>
            {
                if (!instance.Retake())
                    log.Log($"The lock file {instance.Path} could not be taken again after the save folder was made again: " +
                            "another copy of the game may be saving into it.");
            };
            // The window's shape is known while it is still hidden: the game is laid out for it before a case is
            // opened, so that the map behind the case is scrolled for the view the player will see.
            if (window is not null)
            {
                window.ForcedShape = options.Shape;
                window.RefreshSize();
                session.Scene.ApplyShape(window.Shape);
            }
            if (options.Case is { } level && !session.OpenCase(level))
            {
                log.Log(level > CaseCatalogue.LevelCount
                    ? $"Clueprint cannot open case {level}: the cases are 1 to {CaseCatalogue.LevelCount}."
                    : $"Clueprint cannot open case {level}: it is not written yet " +
                      $"(written: {string.Join(", ", session.Cases.Written)}).");
                return ExitCode.Usage;
            }
            if (options.Video)
                session.PressVideoWhenReady();
            if (window is null)
            {
                var words = session.Scene.Service<GameTexts>();
                StartFailure.Tell($"Clueprint cannot open a window: {windowError}", options, log,
                    shown: words.Filled(TextKeys.NoWindow, "problem", windowError),
                    title: words[TextKeys.CannotStart]);
                return ExitCode.Failed;
            }
            // The first frame's pictures are read while the window gets ready to draw; the others once it is shown.
            pictures.ReadAhead(SceneAssets.PicturesShown(session.Scene));
            control.FullScreen = session.Settings.Current.FullScreen;
            return RunWindow(session, window, pacer, options, script, pictures, ads.Sdk, contentRoot, log, timings,
                control, audio);
        }
        finally
        {
            audio.Dispose();
            SDL3.SDL_Quit();
        }
    }

    /// <summary>Starts SDL's video and opens the window, hidden; null, with the reason, when that fails.</summary>
    private static GameWindow? OpenWindow(PlayerSettings remembered, out string error)
    {
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
        {
            error = SDL3.SDL_GetError() ?? "unknown error";
            return null;
        }
        // Controllers are a nicety: without the subsystem the game plays on with keys and pointer.
        SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
        var (width, height) = GameWindow.FirstSize(remembered.WindowWidth, remembered.WindowHeight);
        return GameWindow.Open(width, height, out error);
    }

    private static int RunWindow(GameSession session, GameWindow window, FramePacer pacer, Options options,
        PlayScript? script, PictureStore pictures, HouseAdsSdk adsSdk, string contentRoot, RunLog log, StartTimings timings,
        DesktopWindowControl control, SdlAudioOutput audio)
    {
        WindowIcon.Apply(window.Handle, pictures);
        control.Attach(window);
        using var fonts = new FontSet(contentRoot, log, session.Scene.Language);
        var rasteriser = new LookRasteriser(pictures, fonts);
        // Stopped before the pictures and fonts it rasterises with are released.
        using var preparer = new LookPreparer(rasteriser);
        using var textures = new TextureCache(window.Renderer, rasteriser, preparer);
        var renderer = new SceneRenderer(window, textures);
        using var signals = new QuitSignals();
        using var ads = new HouseAdsLayer(adsSdk, new HouseAdsPainter(window, pictures, fonts));
        var input = new InputPump(window, session, signals, control, adsSdk);
        // The ads' words and the fonts follow the game's language: read on the switch's worker, taken in the
        // frame that carries the scene's words over.
        session.Language.Alongside(code =>
        {
            var creatives = HouseAdsLayer.CreativesFor(contentRoot, log, code);
            fonts.ReadFor(code);
            return () =>
            {
                adsSdk.UseCreatives(creatives);
                fonts.Show(code);
            };
        });
        var lookAhead = new CaseLookAhead(session.Scene, window, renderer, textures);
        var loop = new FrameLoop(window, session, input, renderer, pacer, ads, lookAhead)
        {
            FirstFramePresented = () => timings.Mark("first frame presented"),
            // No sound plays before the player does something, so the sound device opens once the map shows,
            // and the pictures of the screens to come are read then.
            FirstFrameShown = () =>
            {
                // The start is over: only now does this run's log take the place of the last one.
                log.StartSucceeded();
                pictures.ReadAhead(SceneAssets.PicturesHidden(session.Scene));
                audio.Start();
                audio.Preload(SceneAssets.Clips(session.Scene));
                timings.Mark("sound started");
            },
            // A sound still playing keeps the device awake; it rests in the first idle frame after.
            Idling = audio.RestWhenSilent,
            Script = script,
            ScreenSaver = new ScreenSaverRule(control, adsSdk, new SdlScreenSaver(log)),
        };
        timings.Mark("ready to draw");
        window.ForcedShape = options.Shape;
        window.Show();
        session.Scene.ApplyShape(window.Shape);
        loop.Run(options.Frames);
        // The sound device closes while the saves and settings are written.
        audio.BeginClose();
        // The last frame is written as it was presented, before quitting closes a video still on screen.
        int result = Finish(session, window, renderer, ads, options);
        session.Quit();
        RememberWindow(window, session.Settings);
        if (script?.Fault is { } fault)
        {
            Console.Error.WriteLine($"Clueprint's play stopped at {options.Play}, {fault}");
            return ExitCode.Failed;
        }
        return result;
    }

    /// <summary>Keeps the window's size and full-screen state for the next run.</summary>
    private static void RememberWindow(GameWindow window, PlayerSettingsStore settings)
    {
        bool fullScreen = window.IsFullScreen;
        var next = settings.Current with { FullScreen = fullScreen };
        if (!fullScreen)
        {
            var (w, h) = window.WindowedSize;
            next = next with { WindowWidth = w, WindowHeight = h };
        }
        settings.Remember(next);
    }

    /// <summary>Writes what was asked for on quitting: the last frame and the scene dump.</summary>
    private static int Finish(GameSession session, GameWindow window, SceneRenderer renderer, HouseAdsLayer ads,
        Options options)
    {
        try
        {
            if (options.Screenshot is { } png)
            {
                // The last frame drawn again, as it was presented.
                ads.DrawFrame(renderer, session.Scene);
                Screenshot.Write(window.Renderer, png);
            }
            if (options.DumpScene is { } json)
            {
                using var output = File.Create(json);
                SceneDump.Write(session.Scene, window.WindowViewport, output);
            }
            return ExitCode.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Clueprint could not write its output: {e.Message}");
            return ExitCode.Failed;
        }
    }
}
