using System.Numerics;
using Clueprint.Game.Map;
using Clueprint.Headless;

namespace Clueprint.Tests.Map;

/// <summary>The map camera, driven by presses and drags on empty map and by the clock.</summary>
public class MapCameraTests : IDisposable
{
    // A point of the map with no level button under it.
    private static readonly Vector2 Empty = new(80, 700);

    private readonly HeadlessGame game = new HeadlessGame().Begin();

    public void Dispose() => game.Dispose();

    private float Y => game.Scene.Camera.Position.Y;

    private MapCamera Camera => game.Find("mapCamera").GetComponent<MapCamera>()!;

    private void PlaceCamera(float y) => game.Scene.Camera.Position = new Vector3(0, y, -10);

    /// <summary>Runs frames one by one, recording the camera height after each.</summary>
    private List<float> Heights(int frames)
    {
        var heights = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            game.Frames();
            heights.Add(Y);
        }
        return heights;
    }

    [Fact]
    public void The_game_asks_for_sixty_frames_a_second()
    {
        game.Frames();
        Assert.Contains(60, game.FrameRate.Requests);
    }

    [Fact]
    public void A_tap_without_motion_moves_nothing_and_starts_no_glide()
    {
        PlaceCamera(4);
        game.Frames();
        game.TapAt(Empty);
        var heights = Heights(90);
        Assert.All(heights, y => Assert.Equal(4f, y));
        Assert.Equal(0f, Camera.Distance);
    }

    [Fact]
    public void A_held_drag_catches_up_a_tenth_of_the_gap_per_frame_and_comes_to_rest_under_the_finger()
    {
        PlaceCamera(0);
        game.Frames();
        game.PressAt(Empty).Frames();
        // Moving the finger up the screen by 192 canvas units (one world unit) drags the map up with it,
        // so the camera goes down by one unit in the end.
        game.MoveTo(Empty - new Vector2(0, 192));
        var heights = Heights(120);
        Assert.Equal(-0.1f, heights[0], 3);          // a tenth of the gap in the first frame
        Assert.Equal(-0.19f, heights[1], 3);         // a tenth of what is left in the next
        Assert.Equal(-1f, heights[^1], 3);
        Assert.True(heights.Zip(heights.Skip(1)).All(p => p.Second <= p.First));
    }

    [Fact]
    public void A_drag_that_would_pass_22_stops_at_the_last_height_inside()
    {
        PlaceCamera(21.5f);
        game.Frames();
        game.PressAt(Empty).Frames();
        game.MoveTo(Empty + new Vector2(0, 900));   // drag down: the camera climbs
        var heights = Heights(60);
        Assert.All(heights, y => Assert.InRange(y, 21.5f, 22f));
        Assert.Equal(heights[^1], heights[^2]);       // every further frame would pass 22 and is undone
        Assert.True(heights[^1] > 21.5f);
    }

    [Fact]
    public void A_glide_that_would_cross_minus_10_stops_inside_the_range_instead_of_settling_on_it()
    {
        PlaceCamera(-6);
        game.Frames();
        game.Drag(Empty, Empty - new Vector2(0, 700), 6);   // a quick flick up the screen: the camera falls
        float atRelease = Y;
        var heights = Heights(90);
        Assert.All(heights, y => Assert.InRange(y, -10f, atRelease));
        Assert.True(heights[^1] > -10f);
        Assert.True(heights[^1] < atRelease);
        Assert.Equal(0f, Camera.Coefficient, 3);      // the strength has faded after a second
    }

    [Fact]
    public void An_open_preview_pauses_a_glide_which_goes_on_with_its_strength_once_the_preview_closes()
    {
        PlaceCamera(-10);
        game.Frames();
        game.Drag(Empty, Empty + new Vector2(0, 120), 8);   // a slow drag down: a gentle upward glide
        Heights(3);
        game.Tap("levels/1");                                  // still in sight, it opens the preview; the press is not the camera's
        Assert.True(game.IsShown("previewLevel1"));
        float paused = Y, strength = Camera.Coefficient;
        Heights(30);
        game.Drag(Empty, Empty + new Vector2(0, 500), 5);      // dragging under the preview moves nothing
        Assert.Equal(paused, Y);
        Assert.Equal(strength, Camera.Coefficient);
        Assert.True(strength > 0);

        // A slow click on close: pressed while the preview still blocks, released on the button.
        var close = game.CentreOf("previewLevel1/card/closingPreviewLevel1");
        game.PressAt(close).Frames(3).ReleaseAt(close).Frames();
        Assert.False(game.IsShown("previewLevel1"));
        Assert.True(Y > paused);
    }

    [Fact]
    public void Before_the_first_press_the_camera_glides_as_if_swiped_there_from_the_origin()
    {
        PlaceCamera(3);
        var heights = Heights(20);
        Assert.Equal(3f, heights[0]);                // the first frame glides with no strength yet
        Assert.True(heights[^1] > 3f);               // then away from height 0, upwards
        Assert.All(heights, y => Assert.InRange(y, 3f, 22f));
    }

    [Fact]
    public void The_mouse_wheel_scrolls_within_the_bounds_unless_something_covers_the_map()
    {
        game.Frames();
        Assert.Equal(-10f, Y);
        game.Wheel(2, Empty).Frames();
        Assert.Equal(-10f + 2 * MapCamera.WheelStep, Y, 4);
        game.Wheel(-10, Empty).Frames();
        Assert.Equal(-10f, Y);
        game.Wheel(1000, Empty).Frames();
        Assert.Equal(22f, Y);
        var heights = Heights(60);
        Assert.All(heights, y => Assert.Equal(22f, y));   // a scroll is not taken for a swipe

        game.Find("previewLevel3").Show();
        game.Wheel(-3, Empty).Frames();
        Assert.Equal(22f, Y);
    }

    /// <summary>The settings panel and the message box stand over the map: its wheel and drags are theirs.</summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("message box")]
    public void While_the_settings_or_a_message_box_is_open_the_map_holds_still(string open)
    {
        game.Frames();
        if (open == "settings")
            game.Click("mapTitle/settingsButton").Frames();
        else
            game.Key(Clueprint.Game.Scene.Key.Escape).Frames();   // on the map, Escape asks before quitting
        Assert.True(game.IsShown(open == "settings" ? "settingsPanel" : "dialog"));
        float before = Y;
        game.Wheel(5, Empty).Frames();
        game.Drag(Empty, Empty + new System.Numerics.Vector2(0, 400), 10).Frames(30);
        Assert.Equal(before, Y);
    }
}
