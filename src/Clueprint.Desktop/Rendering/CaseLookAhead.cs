using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// Gets the looks of what the player may see next ready before it shows, so that the frames that show it
/// only draw: while the map shows, the whole map (what a fling brings into view) and the previews of the open
/// cases whose buttons are in view; as soon as a preview shows, every look its case's panel will show; while
/// the case is open, the winning panel as the case's win will show it; and while the winning panel shows, the
/// map it leads back to. The map's looks are kept as textures while other screens show. The looks are
/// rasterised on the worker, and each frame turns a share of the finished ones into textures.
/// </summary>
public sealed class CaseLookAhead
{
    /// <summary>
    /// Each frame makes textures of about this share of the window's pixels, and of one look at least: an
    /// eighth of a full-screen window takes a software renderer a millisecond or two to upload, which a frame
    /// can spare, while a preview shows long enough for its whole case.
    /// </summary>
    private const int WindowShareDivisor = 8;

    private readonly Scene scene;
    private readonly SceneRenderer renderer;
    private readonly TextureCache textures;
    private readonly GameWindow window;
    private readonly LevelSelect? select;
    private readonly SceneObject?[] mapButtons;
    private readonly SceneObject[] world;
    private readonly WinningCards? winningCards;
    private readonly SceneObject[][] signs;
    private long seenVersion = -1;
    private int seenWidth, seenHeight;
    private bool pastFirstFrame;
    private List<SceneObject>? askNext;
    private SceneObject? askNextWhole;
    private bool askNextWithMap;
    private Screen shown;
    private int shownCase;
    private ulong previewsInView;

    public CaseLookAhead(Scene scene, GameWindow window, SceneRenderer renderer, TextureCache textures)
    {
        this.scene = scene;
        this.window = window;
        this.renderer = renderer;
        this.textures = textures;
        select = scene.Components.OfType<LevelSelect>().FirstOrDefault();
        int levels = select?.PreviewLevel.Length ?? 0;
        mapButtons = [.. Enumerable.Range(0, levels).Select(n => n == 0 ? null : scene.FindPath($"levels/{n}"))];
        world = [.. scene.Roots.Where(r => r.Space == Space.World)];
        winningCards = scene.TryService<WinningCards>();
        signs = new SceneObject[levels][];
        foreach (var script in scene.Components.OfType<LevelScriptBase>())
        {
            if (script.Level < levels)
                signs[script.Level] = SignsOf(script);
        }
    }

    /// <summary>The signs an answer shows over the case's answer row.</summary>
    private static SceneObject[] SignsOf(LevelScriptBase script) => script is LevelScript plain
        ? [script.Right, plain.NotRight, plain.ShowYourProof]
        : [script.Right];

    /// <summary>What the look ahead last saw on screen.</summary>
    private enum Screen { Unknown, Map, Preview, Case, Winning, Other }

    /// <summary>True while looks asked for are not yet textures: the frame loop keeps its pace until they are.</summary>
    public bool IsBusy => askNext is not null || textures.IsPreparing;

    /// <summary>Called after each frame's game logic: notices what may open next, and uploads a share of what is ready.</summary>
    public void AfterFrame()
    {
        // The first frame is the start's: it has the window to show, and nothing can be opened yet.
        if (!pastFirstFrame)
        {
            pastFirstFrame = true;
            return;
        }
        if (window.PixelWidth != seenWidth || window.PixelHeight != seenHeight)
        {
            // Another size: what was made ahead is made again at the new one.
            (seenWidth, seenHeight) = (window.PixelWidth, window.PixelHeight);
            shown = Screen.Unknown;
            previewsInView = 0;
            seenVersion = -1;
        }
        // Asked a frame after it was decided: the frame that shows a new screen is left to draw it, and the
        // next one, with nothing new to draw, is not even presented.
        if (askNext is not null)
        {
            var sizes = LooksOf(askNext, askNextWhole);
            if (askNextWithMap)
                sizes.AddRange(MapLooks());
            textures.PrepareAhead(sizes);
            askNext = null;
        }
        if (select is not null && scene.Changes.Version != seenVersion)
        {
            seenVersion = scene.Changes.Version;
            LookForWhatOpensNext(select);
        }
        textures.TakePrepared((long)window.PixelWidth * window.PixelHeight / WindowShareDivisor);
    }

    private void LookForWhatOpensNext(LevelSelect select)
    {
        var (now, level) = WhatShows(select);
        bool changed = now != shown || level != shownCase;
        switch (now)
        {
            case Screen.Preview when changed && level < select.PanelLevel.Length && select.PanelLevel[level] is { } panel:
                // The preview's own looks are asked for too, so that those made ahead are kept for it.
                Ask([select.PreviewLevel[level]!, panel], withMap: false);
                break;
            case Screen.Case when changed:
                // The case's own looks again, so that those made ahead are kept; then the signs its answers
                // show, its win, and what its taps will show (close-ups, stages, marks).
                Ask([select.PanelLevel[level]!, .. signs[level] ?? []], withMap: false, whole: select.PanelLevel[level]);
                askNext!.AddRange(WinningPanelOf(select.PanelWinning, level));
                break;
            case Screen.Winning when changed:
                Ask([], withMap: true);
                break;
            case Screen.Map:
                ulong inView = OpenPreviewsInView(select);
                if (changed || inView != previewsInView)
                    Ask(Previews(select, inView), withMap: true);
                previewsInView = inView;
                break;
        }
        if (now != Screen.Map)
            previewsInView = 0;
        (shown, shownCase) = (now, level);
    }

    /// <param name="whole">An object whose hidden parts are asked for too, after the roots.</param>
    private void Ask(List<SceneObject> roots, bool withMap, SceneObject? whole = null)
    {
        askNext = roots;
        askNextWithMap = withMap;
        askNextWhole = whole;
    }

    /// <summary>The screen in front, with its case where it has one.</summary>
    private static (Screen Screen, int Level) WhatShows(LevelSelect select)
    {
        if (ShownPreview(select) is > 0 and var preview)
            return (Screen.Preview, preview);
        if (select.PanelWinning.IsShown)
            return (Screen.Winning, 0);
        for (int n = 1; n < select.PanelLevel.Length; n++)
        {
            if (select.PanelLevel[n]?.IsShown == true)
                return (Screen.Case, n);
        }
        return MapCover.IsCovered(select.PreviewLevel, select.PanelLevel, select.PanelWinning, select.OtherGamesPanel)
            ? (Screen.Other, 0)
            : (Screen.Map, 0);
    }

    /// <summary>
    /// What the winning panel shows when case <paramref name="level"/> is won: its own parts, the case's board
    /// on a card already fitted to it, and the gift line, which a gift case's first win shows.
    /// </summary>
    private List<SceneObject> WinningPanelOf(SceneObject panelWinning, int level)
    {
        winningCards?.Fit(level);
        var parts = new List<SceneObject>();
        string board = WinningBoards.Name(level);
        foreach (var child in panelWinning.Children)
        {
            bool isBoard = child.Name.StartsWith("board", StringComparison.Ordinal);
            if (child.InShape && (child.Name == board || child.Name == WinningBoards.GiftLineName || child.ActiveSelf && !isBoard))
                parts.Add(child);
        }
        return parts;
    }

    /// <summary>
    /// Every look of the map as it is now, wherever the camera stands, the nearest to the view first; these
    /// textures are kept while other screens show, since every screen leads back to the map.
    /// </summary>
    private List<LookSize> MapLooks()
    {
        var placed = new List<LookPlacement>();
        foreach (var root in world)
            Collect(root, placed);
        float middle = window.PixelHeight / 2f;
        placed.Sort((a, b) => Distance(a).CompareTo(Distance(b)));
        var sizes = placed.ConvertAll(p => p.Size);
        textures.Keep(sizes);
        return sizes;

        float Distance(LookPlacement p) => MathF.Abs(p.Top + p.Height / 2f - middle);
    }

    private static int ShownPreview(LevelSelect select)
    {
        for (int n = 1; n < select.PreviewLevel.Length; n++)
        {
            if (select.PreviewLevel[n]?.IsShown == true)
                return n;
        }
        return 0;
    }

    /// <summary>The cases whose map button is in view and can be tapped, one bit each.</summary>
    private ulong OpenPreviewsInView(LevelSelect select)
    {
        var completed = select.LevelsProgress.GetComponent<ProgressRecord>()?.LevelCompleted;
        ulong inView = 0;
        for (int n = 1; n < mapButtons.Length && n < 64; n++)
        {
            if (mapButtons[n] is not { } button || !button.IsShown || select.PreviewLevel[n] is null)
                continue;
            bool open = n == 1 || completed?[n - 1] == true;
            var box = button.ScreenBox;
            var canvas = button.Scene.CanvasSize;
            bool seen = box.Right > 0 && box.Bottom > 0 && box.X < canvas.X && box.Y < canvas.Y;
            if (open && seen)
                inView |= 1UL << n;
        }
        return inView;
    }

    private static List<SceneObject> Previews(LevelSelect select, ulong levels)
    {
        var previews = new List<SceneObject>();
        for (int n = 1; n < select.PreviewLevel.Length && n < 64; n++)
        {
            if ((levels & (1UL << n)) != 0 && select.PreviewLevel[n] is { } preview)
                previews.Add(preview);
        }
        return previews;
    }

    /// <summary>
    /// The looks these hidden objects show as soon as they are shown, at the sizes they will be drawn at, in
    /// drawing order; then those of every hidden part of <paramref name="whole"/>, which show only later.
    /// </summary>
    private List<LookSize> LooksOf(List<SceneObject> roots, SceneObject? whole = null)
    {
        var placed = new List<LookPlacement>();
        foreach (var root in roots)
            Collect(root, placed);
        if (whole is not null)
            CollectHidden(whole, placed);
        return placed.ConvertAll(p => p.Size);
    }

    /// <summary>The looks of the parts of <paramref name="o"/> that are hidden now, in this shape of the canvas.</summary>
    private void CollectHidden(SceneObject o, List<LookPlacement> into)
    {
        foreach (var child in o.Children)
        {
            if (!child.InShape)
                continue;
            if (!child.ActiveSelf)
                Collect(child, into);
            CollectHidden(child, into);
        }
    }

    /// <summary>The object's look and those of its children that show with it, whether or not it is shown itself.</summary>
    private void Collect(SceneObject o, List<LookPlacement> into)
    {
        if (renderer.TryPlace(o, out var placement))
            into.Add(placement);
        foreach (var child in o.Children)
        {
            if (child.ActiveSelf && child.InShape)
                Collect(child, into);
        }
    }
}
