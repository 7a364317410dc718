using Clueprint.Headless;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// A case opened from the map the way a player opens it, in the game's renderer: what was made ahead while
/// the map and the preview showed is drawn, and the picture is the one a renderer that makes every look on
/// the spot draws, however far the worker got.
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
}
