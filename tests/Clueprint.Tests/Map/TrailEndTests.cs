using System.Numerics;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Map;

/// <summary>
/// The end of the trail: a marker past case 50, in sight at the top of the map in either shape, and the closing
/// card that comes once when the last case is solved and again at a tap on the marker.
/// </summary>
public class TrailEndTests : IDisposable
{
    private static readonly Vector2 FarUp = new(1075, 420);

    private readonly GameRuns runs = new();

    public void Dispose() => runs.Dispose();

    private HeadlessGame StartWithSolved(IEnumerable<int> levels, CanvasShape shape = CanvasShape.Portrait)
    {
        var record = new SaveRecord();
        foreach (int n in levels)
            record.LevelCompleted[n] = true;
        var store = new SaveFileStore(runs.DataDirectory, new RecordingLog());
        store.Save(SaveFileNames.Levels, record);
        store.Flush();
        return runs.Start().Shape(shape).Frames(2);
    }

    private static void TapMarker(HeadlessGame game) => game.Wheel(80, FarUp).Frames().Tap("levels/trailEnd").Frames();

    [Fact]
    public void Solving_the_last_case_brings_the_closing_card_once_and_the_marker_brings_it_back()
    {
        using var game = StartWithSolved(Enumerable.Range(1, 49));
        Assert.False(game.IsShown("closingCard"));
        Assert.False(game.IsShown("levels/trailEnd/solved"));

        game.OpenCase(50).Click("panelLevel50/skipButton").Frames(3);   // a skip counts as solved

        Assert.True(game.IsShown("closingCard"));
        Assert.True(game.IsShown("closingCard/card/done"));
        Assert.False(game.IsShown("closingCard/card/notYet"));
        Assert.True(game.IsShown("levels/trailEnd/solved"));
        game.Click("closingCard/card/close").Frames(3);
        Assert.False(game.IsShown("closingCard"));

        // Another case played and left: the map comes back without the card.
        game.OpenCase(3).Click("panelLevel3/mainMenu").Frames(3);
        Assert.False(game.IsShown("closingCard"));

        TapMarker(game);
        Assert.True(game.IsShown("closingCard/card/done"));
        // While the card is up, a tap on it opens no preview beneath, and a drag does not scroll the map.
        game.TapAt(game.CentreOf("closingCard/card/trophy")).Frames();
        Assert.DoesNotContain(Enumerable.Range(1, 50), n => game.IsShown($"previewLevel{n}"));
        float y = game.Scene.Camera.Position.Y;
        game.Drag(FarUp, new Vector2(1075, 1880), 60).Seconds(1.5).Drag(new Vector2(1075, 1880), FarUp, 60).Seconds(1.5);
        Assert.Equal(y, game.Scene.Camera.Position.Y);
    }

    [Fact]
    public void A_player_who_solved_all_fifty_before_is_not_greeted_by_the_card_but_sees_the_trophy()
    {
        using var game = StartWithSolved(Enumerable.Range(1, 50));
        game.Frames(10);
        Assert.False(game.IsShown("closingCard"));
        Assert.True(game.IsShown("levels/trailEnd/solved"));
        TapMarker(game);
        Assert.True(game.IsShown("closingCard/card/done"));
        game.Key(Key.Escape).Frames();   // Escape closes it, as its button does
        Assert.False(game.IsShown("closingCard"));
        Assert.False(game.IsShown("dialog"));
    }

    [Fact]
    public void With_cases_left_the_marker_says_how_many_are_solved()
    {
        using var game = StartWithSolved(Enumerable.Range(1, 12));
        TapMarker(game);
        Assert.True(game.IsShown("closingCard"));
        Assert.False(game.IsShown("closingCard/card/done"));
        Assert.Equal("12 of 50 cases solved. Solve them all to close the file on the trail.", game.Find("closingCard/card/notYet").Text);
        Assert.False(game.IsShown("levels/trailEnd/solved"));
    }

    /// <summary>At the top of the camera's range the marker stands whole in the view, below the header.</summary>
    [Theory]
    [InlineData(CanvasShape.Portrait)]
    [InlineData(CanvasShape.Landscape)]
    public void The_trail_s_end_is_in_sight_at_the_top_of_the_map_in_either_shape(CanvasShape shape)
    {
        using var game = StartWithSolved(Enumerable.Range(1, 50), shape);
        game.Wheel(80, FarUp).Frames();
        var marker = game.Find("levels/trailEnd").ScreenBox;
        var view = game.Scene.Camera.View;
        Assert.True(view.Contains(new Vector2(marker.X, marker.Y)) && view.Contains(new Vector2(marker.Right, marker.Bottom)),
            $"{marker} lies outside {view}");
        foreach (string header in new[] { "mapTitle", "mapCoins" })
        {
            var h = game.Find(header).ScreenBox;
            Assert.False(h.X < marker.Right && marker.X < h.Right && h.Y < marker.Bottom && marker.Y < h.Bottom, $"the marker lies under {header}");
        }
    }
}
