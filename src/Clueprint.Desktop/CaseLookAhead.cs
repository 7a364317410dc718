using Clueprint.Game.Map;
using Clueprint.Game.Scene;

namespace Clueprint.Desktop;

/// <summary>
/// Gets a case's looks ready before the player opens it, so that the frames that open it only draw: while
/// the map shows, the previews of the open cases whose buttons are in view; as soon as a preview shows, every
/// look its case's panel will show. The looks are rasterised on the worker, and each frame turns a share of
/// the finished ones into textures.
/// </summary>
public sealed class CaseLookAhead
{
    /// <summary>Each frame makes textures of about this share of the window's pixels, and of one look at least.</summary>
    private const int WindowShareDivisor = 4;

    private readonly Scene scene;
    private readonly SceneRenderer renderer;
    private readonly TextureCache textures;
    private readonly GameWindow window;
    private readonly LevelSelect? select;
    private readonly SceneObject?[] mapButtons;
    private long seenVersion = -1;
    private int seenWidth, seenHeight;
    private bool pastFirstFrame;
    private List<SceneObject>? askNext;
    private int previewShown;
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
    }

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
            previewShown = 0;
            previewsInView = 0;
            seenVersion = -1;
        }
        // Asked a frame after it was decided: the frame that shows a new screen is left to draw it, and the
        // next one, with nothing new to draw, is not even presented.
        if (askNext is not null)
        {
            textures.PrepareAhead(LooksOf(askNext));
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
        int shown = ShownPreview(select);
        if (shown > 0)
        {
            // The preview's own looks are asked for too, so that those made ahead are kept for it.
            if (shown != previewShown && shown < select.PanelLevel.Length && select.PanelLevel[shown] is { } panel)
                askNext = [select.PreviewLevel[shown]!, panel];
            previewsInView = 0;
        }
        else if (!MapCover.IsCovered(select.PreviewLevel, select.PanelLevel, select.PanelWinning, select.OtherGamesPanel))
        {
            ulong inView = OpenPreviewsInView(select);
            if (inView != previewsInView)
                askNext = Previews(select, inView);
            previewsInView = inView;
        }
        previewShown = shown;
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

    /// <summary>The looks these hidden objects show as soon as they are shown, at the sizes they will be drawn at, in drawing order.</summary>
    private List<LookSize> LooksOf(List<SceneObject> roots)
    {
        var sizes = new List<LookSize>();
        foreach (var root in roots)
            Collect(root, sizes);
        return sizes;
    }

    /// <summary>The object's look and those of its children that show with it, whether or not it is shown itself.</summary>
    private void Collect(SceneObject o, List<LookSize> into)
    {
        if (renderer.TryPlace(o, out var placement))
            into.Add(placement.Size);
        foreach (var child in o.Children)
        {
            if (child.ActiveSelf)
                Collect(child, into);
        }
    }
}
