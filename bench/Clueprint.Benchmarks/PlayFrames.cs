using System.Diagnostics;
using System.Numerics;
using Clueprint.Desktop;
using Clueprint.Game;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Headless;
using SDL;

namespace Clueprint.Benchmarks;

/// <summary>
/// Every frame of a stretch of play, timed one by one in the game's own renderer and a real window (run
/// under a display, e.g. xvfb-run with a screen of 1280×2048 for the tall window): flings of the map up and
/// down, then the first cases opened from the map, solved, their winning panel shown and left. Each frame is
/// what the game's loop does: the logic, the look ahead, and, when the picture changed, the drawing and the
/// present, at the game's pace of 60 frames a second. A benchmark's mean hides the one slow frame the player
/// sees, so this reports each part of the play's longest frame and how many frames went past 16.7 ms.
/// </summary>
public sealed unsafe class PlayFrames : IDisposable
{
    /// <summary>A frame longer than this misses the next refresh at 60 Hz.</summary>
    public const double FrameBudgetMs = 1000.0 / 60;

    private const int CasesPlayed = 3;

    private readonly BenchWindow bench;
    private readonly LookPreparer? preparer;
    private readonly TextureCache textures;
    private readonly SceneRenderer renderer;
    private readonly CaseLookAhead? lookAhead;
    private readonly HeadlessGame game;
    private readonly Stopwatch pace = Stopwatch.StartNew();
    private readonly List<Part> parts = [];
    private long drawnVersion = -1;
    private long paceFrames;

    private PlayFrames(int width, int height, bool withLookAhead)
    {
        bench = BenchWindow.Open(width, height);
        var window = bench.Window;
        var rasteriser = bench.Rasteriser;
        game = new HeadlessGame();
        game.Scene.ApplyShape(window.Shape);
        // Every picture read first, as the game reads them while the map shows: what is measured is drawing.
        bench.ReadAllPictures(game.Scene);
        preparer = withLookAhead ? new LookPreparer(rasteriser) : null;
        textures = new TextureCache(window.Renderer, rasteriser, preparer);
        renderer = new SceneRenderer(window, textures);
        lookAhead = withLookAhead ? new CaseLookAhead(game.Scene, window, renderer, textures) : null;
    }

    /// <summary>Plays the stretch at <paramref name="size"/> ("1080x1920") and prints each part's frames; 1 when a frame went past the budget.</summary>
    public static int Run(string size, bool withLookAhead)
    {
        var sides = size.Split('x');
        using var play = new PlayFrames(int.Parse(sides[0]), int.Parse(sides[1]), withLookAhead);
        play.Play();
        Console.WriteLine($"{size}, renderer {SDL3.SDL_GetRendererName(play.bench.Window.Renderer)}, look ahead {(withLookAhead ? "on" : "off")}:");
        Console.WriteLine($"{"part",-28} {"frames",7} {"drawn",6} {"median ms",10} {"longest ms",11} {"p99 ms",7} {"over 16.7",10} {"of them, none",14} {"on the spot",12}");
        foreach (var part in play.parts)
            Console.WriteLine(part);
        return play.parts.Any(p => p.Over > 0) ? 1 : 0;
    }

    private void Play()
    {
        // The start's first frames are the start's: the window shows, the look ahead begins.
        Frames("the map, as the game starts", 1.5);
        Frames("the map, settled", 1.0);
        using (Part("flings of the map"))
        {
            // Near the view's edge, clear of the trail's buttons, whose press would open a preview.
            var view = game.Scene.Camera.View;
            float x = view.X + view.Width * 0.1f;
            var low = new Vector2(x, view.Y + view.Height * 0.8f);
            var high = new Vector2(x, view.Y + view.Height * 0.3f);
            for (int i = 0; i < 3; i++)
            {
                Fling(low, high);
                Fling(high, low);
            }
            Fling(high, low);
            Fling(high, low);
        }
        for (int level = 1; level <= CasesPlayed; level++)
        {
            game.Scene.Components.OfType<MapCamera>().Single().BringIntoView(level);
            Frames($"the map before case {level}", 1.0);
            using (Part($"case {level} opened"))
            {
                Frame(() => game.Tap($"levels/{level}"));
                PacedFrames(0.5);
                Frame(() => game.Click($"previewLevel{level}/card/playLevel{level}"));
                PacedFrames(1.0);
            }
            using (Part($"case {level} solved and won"))
            {
                var script = game.Find($"scriptLevel{level}").GetComponent<LevelScript>()!;
                Frame(() => game.Tap(game.Under($"panelLevel{level}", "target")));
                PacedFrames(0.3);
                if (script.RightAnswer >= 0)
                    Frame(() => game.Click(script.Answers[script.RightAnswer].Host.Path));
                PacedFrames(2.5);
            }
            using (Part($"case {level}: back to the map"))
            {
                Frame(() => game.Click("panelWinning/next"));
                PacedFrames(1.0);
            }
        }
    }

    /// <summary>A swipe across the map in a tenth of a second, and its glide.</summary>
    private void Fling(Vector2 from, Vector2 to)
    {
        Frame(() => game.PressAt(from).Frames());
        for (int i = 1; i <= 6; i++)
            Frame(() => game.MoveTo(Vector2.Lerp(from, to, i / 6f)).Frames());
        Frame(() => game.ReleaseAt(to).Frames());
        PacedFrames(1.2);
    }

    private void Frames(string name, double seconds)
    {
        using (Part(name))
            PacedFrames(seconds);
    }

    private void PacedFrames(double seconds)
    {
        for (int i = 0; i < (int)(seconds * 60); i++)
            Frame(() => game.Frames());
    }

    /// <summary>One frame as the game's loop runs it, timed, then a wait until the next one is due.</summary>
    private void Frame(Action logic)
    {
        var part = parts[^1];
        long spotBefore = textures.RasterisedOnTheSpot;
        long before = Stopwatch.GetTimestamp();
        logic();
        lookAhead?.AfterFrame();
        long version = game.Scene.Changes.Version;
        if (version != drawnVersion)
        {
            drawnVersion = version;
            renderer.Draw(game.Scene);
            bench.Window.Present();
            part.Drawn++;
        }
        part.Add(Stopwatch.GetElapsedTime(before).TotalMilliseconds, textures.RasterisedOnTheSpot > spotBefore);
        paceFrames++;
        SpinWait.SpinUntil(() => pace.Elapsed.TotalSeconds >= paceFrames / 60.0);
    }

    private Part Part(string name)
    {
        var part = new Part(name, textures);
        parts.Add(part);
        return part;
    }

    public void Dispose()
    {
        textures.Dispose();
        preparer?.Dispose();
        game.Dispose();
        bench.Dispose();
    }
}

/// <summary>The frames of one part of the play, with the looks rasterised on the spot while it lasted.</summary>
internal sealed class Part(string name, TextureCache textures) : IDisposable
{
    private readonly List<double> frames = [];
    private int overWithNothingMade;
    private readonly long spotBefore = textures.RasterisedOnTheSpot;
    private long spot = -1;

    public int Drawn { get; set; }

    public int Over => frames.Count(ms => ms > PlayFrames.FrameBudgetMs);

    /// <param name="madeOnTheSpot">Whether the frame rasterised a look it drew.</param>
    public void Add(double ms, bool madeOnTheSpot)
    {
        frames.Add(ms);
        if (ms > PlayFrames.FrameBudgetMs && !madeOnTheSpot)
            overWithNothingMade++;
    }

    public void Dispose() => spot = textures.RasterisedOnTheSpot - spotBefore;

    public override string ToString()
    {
        var sorted = frames.Order().ToList();
        double p99 = sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(sorted.Count * 0.99) - 1)];
        long onTheSpot = spot >= 0 ? spot : textures.RasterisedOnTheSpot - spotBefore;
        return $"{name,-28} {frames.Count,7} {Drawn,6} {(sorted.Count == 0 ? 0 : sorted[sorted.Count / 2]),10:F1} {(sorted.Count == 0 ? 0 : sorted[^1]),11:F1} {p99,7:F1} {Over,10} {overWithNothingMade,14} {onTheSpot,12}";
    }
}
