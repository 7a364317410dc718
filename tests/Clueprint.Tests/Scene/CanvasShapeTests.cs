/*
 * Plays the game headless and checks its layout in the portrait and landscape canvas shapes,
 * mostly by comparing boxes taken before and after a turn. A test starts a game from the shared
 * GameRuns, changes shape with Shape, and steps at least one frame before it reads positions.
 * Tests that need progress write a save record into the run's data directory first, because the
 * game has to find it at its start. Screen objects are compared by their Box, while map pins,
 * which move with the camera, are compared by their ScreenBox against the camera's view.
 */
using System.Numerics;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Scene;

/// <summary>
/// The game laid out for a landscape window and for a portrait one, and turned from one to the other while it
/// is played: everything on the screen stays, what was placed at run time follows what it marks, and the
/// trail can still be scrolled from its foot to its top.
/// </summary>
public class CanvasShapeTests : IDisposable
{
    private readonly GameRuns runs = new();

    public void Dispose() => runs.Dispose();

    /// <summary>
    /// Takes a snapshot of screen-space objects keyed by path, closed panels included: a case's
    /// picture is looked up here without the case being opened. Map objects are left out because
    /// their place on the screen depends on the camera. ToDictionary throws on a repeated key, so
    /// two screen objects with the same path would fail the test here.
    /// </summary>
    private static Dictionary<string, RectF> Boxes(HeadlessGame game) =>
        game.Scene.DrawOrder.Where(o => o.Space == Space.Screen).ToDictionary(o => o.Path, o => o.Box);

    /// <summary>
    /// Allows half a unit of overshoot on each side, so rounding in the layout does not count as
    /// leaving the box: with an outer right edge at 1000, an inner one at 1000.4 passes and one at
    /// 1000.6 does not.
    /// </summary>
    private static bool Inside(RectF outer, RectF inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;

    [Fact]
    public void Turning_to_landscape_and_back_puts_every_screen_object_back_where_it_stood()
    {
        using var game = runs.Start().Frames(2);
        var portrait = Boxes(game);
        game.Shape(CanvasShape.Landscape).Frames();
        var landscape = Boxes(game);
        Assert.Equal(new RectF(46, 50, 900, 900), landscape["cases/panelLevel1/picture"]);
        Assert.Equal(new RectF(90, 440, 900, 900), portrait["cases/panelLevel1/picture"]);
        // Rings, ripples, the crosshair and the focus ring are exempt from the bounds check. The
        // last two are matched by their whole path, the others by the end of it, so a new object
        // whose path ends in "Ring" is exempt too.
        Assert.All(landscape, kv => Assert.True(Inside(DesignCanvas.Box(CanvasShape.Landscape), kv.Value) || kv.Key.EndsWith("Ring") ||
            kv.Key.EndsWith("Ripple") || kv.Key is "crosshair" or "focusRing", $"{kv.Key} at {kv.Value} lies off the landscape canvas"));
        game.Shape(CanvasShape.Portrait).Frames();
        var back = Boxes(game);
        // The boxes must match exactly here, without the half-unit tolerance, so an error that
        // builds up over turns is caught. Mapping the differences to text makes a failure list
        // each moved object with both boxes.
        Assert.Empty(portrait.Where(kv => back[kv.Key] != kv.Value).Select(kv => $"{kv.Key}: {kv.Value} then {back[kv.Key]}"));
    }

    [Fact]
    public void A_case_turned_mid_play_keeps_its_close_up_ring_and_caption_and_still_plays_to_the_win()
    {
        using var game = runs.Start().Frames(2);
        game.OpenCase(8);
        var target = game.Under("panelLevel8", "target1");
        game.Tap(target).Frames();
        var picture = game.Find("panelLevel8/picture");
        var ring = game.Find("panelLevel8/foundRing");
        Assert.True(ring.IsShown && game.IsShown("panelLevel8/tapCaption"));
        // The ring's centre is kept relative to the picture's top left corner, because the picture
        // itself moves in the turn. The offset can only be compared later because the picture has
        // the same size in both shapes.
        var ringInPicture = ring.Box.Centre - new Vector2(picture.Box.X, picture.Box.Y);
        // Everything that both shapes have (the case's paper has a wide sheet of its own in landscape, say).
        static bool InBothShapes(SceneObject? o) => o is null || o.Placement.OnlyIn is null && InBothShapes(o.Parent);
        // Paths are listed in draw order and compared as lists, so the turn must keep the stacking
        // of the shown objects as well as the set of them. An object counts as belonging to one
        // shape if it or any ancestor has OnlyIn set.
        List<string> Shown() => [.. game.Scene.DrawOrder.Where(o => o.IsShown && InBothShapes(o)).Select(o => o.Path)];
        var shownBefore = Shown();

        game.Shape(CanvasShape.Landscape).Frames();
        Assert.Equal(shownBefore, Shown());
        Assert.True(Vector2.Distance(ringInPicture, ring.Box.Centre - new Vector2(picture.Box.X, picture.Box.Y)) < 0.01f,
            "the ring stays on the same spot of the picture");
        Assert.True(ring.Box.Contains(target.Box.Centre));
        // The caption stands in the column beside the picture, centred in its band there.
        var caption = game.Find("panelLevel8/tapCaption").Box;
        Assert.True(caption.X > picture.Box.Right, $"caption at {caption}");

        game.Click("panelLevel8/C").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning"));
    }

    [Fact]
    public void The_answers_stand_in_a_row_in_portrait_and_one_under_another_beside_the_picture_in_landscape()
    {
        using var game = runs.Start().Frames(2);
        game.OpenCase(8);
        var row = new[] { "A", "B", "C" }.Select(n => game.Find($"panelLevel8/{n}").Box).ToList();
        Assert.All(row, b => Assert.Equal(row[0].Y, b.Y));
        game.Shape(CanvasShape.Landscape).Frames();
        var picture = game.Find("panelLevel8/picture").Box;
        var column = new[] { "A", "B", "C" }.Select(n => game.Find($"panelLevel8/{n}").Box).ToList();
        // Each button must start at or beyond the picture's right edge and share the first one's
        // left edge exactly. The next check lets neighbours touch but not overlap.
        Assert.All(column, b => Assert.True(b.X >= picture.Right && b.X == column[0].X, $"{b}"));
        Assert.True(column[0].Bottom <= column[1].Y && column[1].Bottom <= column[2].Y);
        Assert.True(picture.Height >= 900, "the picture takes the canvas's full height");
    }

    /// <summary>
    /// Each row gives the case, the answer button and its label size in both shapes. Turning back
    /// matters as much as turning: a size scaled from the current one instead of set for the shape
    /// could pass at 52 and then fail to return to 36.
    /// </summary>
    [Theory]
    [InlineData(8, "A", 36, 52)]    // a column of three full-width buttons: the largest label
    [InlineData(23, "button1", 34, 47)]   // two pairs, each button twice a portrait one's width: half as large again
    public void An_answer_label_takes_its_landscape_size_in_landscape_and_its_own_back_in_portrait(
        int level, string answer, float portrait, float landscape)
    {
        using var game = runs.Start().Frames(2);
        game.OpenCase(level);
        var button = game.Find($"panelLevel{level}/{answer}");
        Assert.Equal(portrait, button.Look!.TextSize);
        game.Shape(CanvasShape.Landscape).Frames();
        Assert.Equal(landscape, button.Look!.TextSize);
        game.Shape(CanvasShape.Portrait).Frames();
        Assert.Equal(portrait, button.Look!.TextSize);
    }

    [Fact]
    public void A_message_box_opened_in_portrait_is_whole_and_centred_after_turning_to_landscape()
    {
        using var game = runs.Start().Frames(2);
        game.Key(Key.Escape).Frames();   // on the map, Escape asks before quitting
        Assert.True(game.IsShown("dialog"));
        game.Shape(CanvasShape.Landscape).Frames();
        var card = game.Find("dialog/card").Box;
        Assert.Equal(DesignCanvas.Landscape.X / 2, card.Centre.X, 0.5f);
        // The card's children have to move with it, so each is checked against the card's new box.
        // The click on "no" then shows that the button also answers at its new place.
        Assert.All(new[] { "yes", "no", "message" }, n => Assert.True(Inside(card, game.Find($"dialog/card/{n}").Box), n));
        game.Click("dialog/card/no").Frames();
        Assert.False(game.IsShown("dialog"));
    }

    private HeadlessGame StartWithAllSolved() => StartWithSolved(50);

    /// <summary>
    /// Marks cases 1 to the given number as solved, counting from 1 as the case numbers do, and
    /// saves that as the Levels record. Flush has to come before Start, so that the record is in
    /// the data directory when the game loads it.
    /// </summary>
    private HeadlessGame StartWithSolved(int cases)
    {
        var record = new SaveRecord();
        for (int n = 1; n <= cases; n++)
            record.LevelCompleted[n] = true;
        var store = new SaveFileStore(runs.DataDirectory, new RecordingLog());
        store.Save(SaveFileNames.Levels, record);
        store.Flush();
        return runs.Start();
    }

    [Fact]
    public void In_landscape_the_trail_scrolls_from_case_1_to_case_50_and_keeps_its_place_when_turned()
    {
        using var game = StartWithAllSolved().Shape(CanvasShape.Landscape).Frames(2);
        var view = game.Scene.Camera.View;
        // A point just inside the view's top right corner, since the wheel has to turn over the
        // map to scroll it.
        var inView = new Vector2(view.Right - 5, view.Y + 40);
        bool Seen(string pin) => Inside(view, game.Find(pin).ScreenBox);

        Assert.True(Seen("levels/50"), "a returning player's first view shows the newest case");
        // Negative steps scroll down towards case 1 and positive ones up towards case 50. Eighty
        // steps are enough to cover the whole trail in either direction.
        game.Wheel(-80, inView).Frames();
        Assert.True(Seen("levels/1"), "the foot of the trail is in view at the bottom end");
        Assert.True(Seen("levels/2"));
        game.Wheel(80, inView).Frames();
        Assert.True(Seen("levels/50"), "the top of the trail is in view at the top end");

        // Stops short of the top end before turning, then compares the world height at the centre
        // of the view. The view is read again after the turn because its rectangle differs between
        // the shapes.
        game.Wheel(-20, inView).Frames();
        var camera = game.Scene.Camera;
        float middle = camera.ScreenToWorld(camera.View.Centre).Y;
        game.Shape(CanvasShape.Portrait).Frames();
        Assert.Equal(middle, camera.ScreenToWorld(camera.View.Centre).Y, 0.01f);
    }

    [Fact]
    public void A_new_game_in_landscape_opens_at_the_foot_of_the_trail_with_case_1_in_view()
    {
        // Nothing is saved beforehand, so this is a first start, and the view belongs at case 1
        // instead of the newest solved case.
        using var game = runs.Start().Shape(CanvasShape.Landscape).Frames(2);
        Assert.True(Inside(game.Scene.Camera.View, game.Find("levels/1").ScreenBox),
            $"{game.Find("levels/1").ScreenBox} outside {game.Scene.Camera.View} at {game.Scene.Camera.Position}");
        Assert.True(game.IsShown("levels/mapLeft1"), "the town goes on past the trail's edges");
        game.Tap("levels/1").Frames();
        Assert.True(game.IsShown("previewLevel1"));
        game.Shape(CanvasShape.Portrait).Frames();
        Assert.False(game.IsShown("levels/mapLeft1"), "the portrait view has no room beside the trail");
    }

    [Fact]
    public void The_landscape_header_column_counts_the_cases_solved_and_follows_a_win()
    {
        using var game = StartWithSolved(3).Shape(CanvasShape.Landscape).Frames(2);
        Assert.Equal("3 of 50 cases solved", game.Find("mapTitle/solved/count").Text);
        game.OpenCase(4);
        // The proof is tapped before the answer, since an answer given without it brings up a sign
        // instead of a win. The count should then go from 3 to 4 once the map is back.
        game.Tap(game.Under("panelLevel4", "target2")).Frames();
        game.Click("panelLevel4/A").Seconds(1.6);
        game.Click("panelWinning/next").Frames(2);
        Assert.Equal("4 of 50 cases solved", game.Find("mapTitle/solved/count").Text);
        Assert.True(game.IsShown("mapTitle/solved"));
        game.Shape(CanvasShape.Portrait).Frames();
        Assert.False(game.IsShown("mapTitle/solved"), "the portrait header has no room for it");
    }
}
