using System.Numerics;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The map flung and a case opened and won the way a player does it, in the game's renderer: what was made
/// ahead while the screen before showed is drawn, and the picture is the one a renderer that makes every
/// look on the spot draws, however far the worker got.
/// </summary>
public sealed class LookAheadTests
{
    public enum Worker { FinishedInTime, NeverRuns, StartsAsTheCaseOpens }

    [WindowedTheory]
    [InlineData(Worker.FinishedInTime)]
    [InlineData(Worker.NeverRuns)]
    [InlineData(Worker.StartsAsTheCaseOpens)]
    public void A_case_opened_from_its_preview_looks_the_same_however_far_its_looks_were_made_ahead(Worker worker)
    {
        Action? held = null;
        Action<Action>? start = worker == Worker.FinishedInTime ? null : run => held = run;
        using var game = new HeadlessGame();
        using var rig = new RendererRig(game, start);
        rig.Frame(g => g.Seconds(1.5));
        if (worker == Worker.FinishedInTime)
            rig.FramesUntilPrepared();

        long onTheSpot = rig.Textures.RasterisedOnTheSpot;
        rig.Frame(g => g.Tap("levels/1"));
        Assert.True(game.IsShown("previewLevel1"));
        if (worker == Worker.FinishedInTime)
        {
            Assert.Equal(onTheSpot, rig.Textures.RasterisedOnTheSpot);
            rig.FramesUntilPrepared();
        }
        var late = worker == Worker.StartsAsTheCaseOpens ? new Thread(() => held!()) { IsBackground = true } : null;
        late?.Start();

        onTheSpot = rig.Textures.RasterisedOnTheSpot;
        rig.Frame(g => g.Click("previewLevel1/card/playLevel1"));
        var drawn = rig.Pixels();
        Assert.True(game.IsShown("panelLevel1"));
        if (worker == Worker.FinishedInTime)
            Assert.Equal(onTheSpot, rig.Textures.RasterisedOnTheSpot);
        else if (worker == Worker.NeverRuns)
            Assert.True(rig.Textures.RasterisedOnTheSpot > onTheSpot, "with no worker the case's looks are made as it opens");
        Assert.True(drawn.AsSpan().SequenceEqual(rig.PixelsDrawnOnTheSpot()), "the case's first frame differs from one drawn on the spot");
    }

    [WindowedFact]
    public void A_preview_closed_unplayed_gives_back_the_textures_made_for_its_case()
    {
        using var game = new HeadlessGame();
        using var rig = new RendererRig(game, startWorker: null);
        rig.Frame(g => g.Seconds(1.5)).FramesUntilPrepared();
        int onTheMap = rig.Textures.Count;

        rig.Frame(g => g.Tap("levels/1")).FramesUntilPrepared();
        Assert.True(rig.Textures.Count > onTheMap + 5, "the case's looks were made while its preview showed");

        rig.Frame(g => g.Click("previewLevel1/card/closingPreviewLevel1")).FramesUntilPrepared();
        Assert.False(game.IsShown("previewLevel1"));
        Assert.Equal(onTheMap, rig.Textures.Count);

        // Opened again, the case is made ahead again and opens without making anything on the spot.
        rig.Frame(g => g.Tap("levels/1")).FramesUntilPrepared();
        long onTheSpot = rig.Textures.RasterisedOnTheSpot;
        rig.Frame(g => g.Click("previewLevel1/card/playLevel1"));
        Assert.Equal(onTheSpot, rig.Textures.RasterisedOnTheSpot);
    }

    [WindowedFact]
    public void Flings_from_one_end_of_the_map_to_the_other_draw_only_looks_made_ahead()
    {
        using var game = new HeadlessGame();
        using var rig = new RendererRig(game, startWorker: null);
        rig.Frame(g => g.Seconds(1.5)).FramesUntilPrepared();
        var camera = game.Scene.Camera;
        var mapCamera = game.Scene.Components.OfType<MapCamera>().Single();
        long onTheSpot = rig.Textures.RasterisedOnTheSpot;

        // A finger swiped down the window pulls the trail down: the camera climbs it, and gliding on it stops
        // at every height on the way, a fraction of a pixel apart.
        // Near the view's edge, clear of the trail's buttons, whose press would open a preview.
        var view = camera.View;
        float x = view.X + view.Width * 0.1f;
        Vector2 high = new(x, view.Y + view.Height * 0.3f), low = new(x, view.Y + view.Height * 0.8f);
        for (int i = 0; i < 12 && camera.Position.Y < mapCamera.HighestNow - 0.01f; i++)
            Fling(rig, high, low);
        Assert.Equal(mapCamera.HighestNow, camera.Position.Y, 0.01f);
        for (int i = 0; i < 12 && camera.Position.Y > mapCamera.LowestNow + 0.01f; i++)
            Fling(rig, low, high);
        Assert.Equal(mapCamera.LowestNow, camera.Position.Y, 0.01f);

        Assert.Equal(onTheSpot, rig.Textures.RasterisedOnTheSpot);
        Assert.True(rig.Pixels().AsSpan().SequenceEqual(rig.PixelsDrawnOnTheSpot()), "the flung map differs from one drawn on the spot");
    }

    /// <summary>A swipe in a tenth of a second, and a second of its glide.</summary>
    private static void Fling(RendererRig rig, Vector2 from, Vector2 to)
    {
        rig.Frame(g => g.PressAt(from).Frames());
        for (int i = 1; i <= 6; i++)
            rig.Frame(g => g.MoveTo(Vector2.Lerp(from, to, i / 6f)).Frames());
        rig.Frame(g => g.ReleaseAt(to).Frames());
        for (int i = 0; i < 60; i++)
            rig.Frame();
    }

    [WindowedFact]
    public void A_case_s_right_answer_and_its_winning_panel_draw_looks_made_while_the_case_was_open()
    {
        using var game = new HeadlessGame();
        using var rig = new RendererRig(game, startWorker: null);
        rig.Frame(g => g.Seconds(1.5)).FramesUntilPrepared();
        rig.Frame(g => g.Tap("levels/1")).FramesUntilPrepared();
        rig.Frame(g => g.Click("previewLevel1/card/playLevel1")).FramesUntilPrepared();
        rig.Frame(g => g.Tap(g.Under("panelLevel1", "target")));

        long onTheSpot = rig.Textures.RasterisedOnTheSpot;
        rig.Frame(g => g.Click("panelLevel1/B"));
        Assert.True(game.IsShown("panelLevel1/right"));
        Assert.Equal(onTheSpot, rig.Textures.RasterisedOnTheSpot);

        // Frame by frame up to the win: what the panel shows then was a texture before the frame that showed it.
        var panel = game.Find("panelWinning");
        HashSet<SceneObject> made = [];
        for (int i = 0; i < 120 && !panel.IsShown; i++)
        {
            made = [.. panel.Descendants().Where(o => rig.Renderer.TryPlace(o, out var placed) && rig.Textures.Has(placed.Size))];
            rig.Frame();
        }
        Assert.True(game.IsShown("panelWinning/board1"));
        // The balance is written on the panel as it shows, and counts up with every coin that comes in.
        var balance = game.Find("panelWinning/coins/moneyShowWinning");
        var drawn = panel.Descendants().Where(o => o.IsShown && o.Look is not null && o != balance).ToList();
        Assert.True(drawn.Count > 8, $"the winning panel shows only {drawn.Count} looks");
        Assert.All(drawn, o => Assert.True(made.Contains(o), $"{o.Path} was made as the winning panel showed"));
        Assert.True(rig.Pixels().AsSpan().SequenceEqual(rig.PixelsDrawnOnTheSpot()), "the winning panel differs from one drawn on the spot");
    }

    [WindowedFact]
    public void Every_part_a_case_s_taps_can_show_is_made_while_the_case_is_open()
    {
        using var game = new HeadlessGame();
        using var rig = new RendererRig(game, startWorker: null);
        rig.Frame(g => g.OpenCase(2)).FramesUntilPrepared();

        var panel = game.Find("panelLevel2");
        var hidden = panel.Descendants().Where(o => o.Look is not null && o.InShape && !o.IsShown).ToList();
        Assert.Contains(hidden, o => o.Name.StartsWith("magnifier", StringComparison.Ordinal));
        Assert.All(hidden, o => Assert.True(rig.Renderer.TryPlace(o, out var placed) && rig.Textures.Has(placed.Size),
            $"{o.Path} is not made ahead"));
    }
}
