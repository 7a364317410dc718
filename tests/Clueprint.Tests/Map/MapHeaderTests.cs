using System.Numerics;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Map;

/// <summary>
/// The map's header (the title strip and the coins) stays put while the trail scrolls beneath it: the world is
/// seen only below it, and at either end of the trail no pin, tick or gift is cut by it.
/// </summary>
public class MapHeaderTests : IDisposable
{
    // The right edge of the map, below the header: no pin, rocket or button lies there, so a press only drags.
    private static readonly Vector2 FarUp = new(1075, 420), FarDown = new(1075, 1880);

    private readonly GameRuns runs = new();

    public void Dispose() => runs.Dispose();

    /// <summary>A game in which the given cases are already solved.</summary>
    private HeadlessGame StartWithSolved(IEnumerable<int> levels)
    {
        var record = new SaveRecord();
        foreach (int n in levels)
            record.LevelCompleted[n] = true;
        var store = new SaveFileStore(runs.DataDirectory, new RecordingLog());
        store.Save(SaveFileNames.Levels, record);
        store.Flush();
        return runs.Start().Frames(2);
    }

    private static RectF Header(HeadlessGame game) =>
        Union(game.Find("mapTitle").ScreenBox, game.Find("mapCoins").ScreenBox);

    private static RectF Union(RectF a, RectF b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>Every shown thing drawn on the map but the ground it is drawn on: pins, ticks, gifts, the rocket.</summary>
    private static IEnumerable<SceneObject> Markers(HeadlessGame game) =>
        game.Scene.DrawOrder.Where(o => o.Space == Space.World && o.IsShown && o.Look is not null
            && o.Parent is not null && !o.Name.StartsWith("mapTile", StringComparison.Ordinal));

    private static float CameraY(HeadlessGame game) => game.Scene.Camera.Position.Y;

    public static TheoryData<string, float> Ends => new()
    {
        { "first view", 22 },   // the newest open case, 50, stands at the top
        { "wheel to the top", 22 },
        { "wheel back to the foot", -10 },
        { "drag to the top", 22 },
        { "drag back to the foot", -10 },
    };

    private static void ScrollTo(HeadlessGame game, string how)
    {
        switch (how)
        {
            case "wheel to the top":
                game.Wheel(80, FarUp).Frames();
                break;
            case "wheel back to the foot":
                game.Wheel(80, FarUp).Frames().Wheel(-80, FarUp).Frames();
                break;
            case "drag to the top":
                DragRepeatedly(game, FarUp, FarDown);
                break;
            case "drag back to the foot":
                game.Wheel(80, FarUp).Frames();
                DragRepeatedly(game, FarDown, FarUp);
                break;
        }
    }

    /// <summary>Slow drags, each left to glide out, until the camera rests at an end of the trail.</summary>
    private static void DragRepeatedly(HeadlessGame game, Vector2 from, Vector2 to)
    {
        for (int i = 0; i < 8; i++)
            game.Drag(from, to, 120).Seconds(1.5);
    }

    [Theory]
    [MemberData(nameof(Ends))]
    public void At_either_end_of_the_trail_nothing_on_the_map_is_cut_by_the_header(string how, float end)
    {
        using var game = StartWithSolved(Enumerable.Range(1, 50));
        ScrollTo(game, how);
        Assert.InRange(CameraY(game), end - 0.2f, end + 0.2f);

        var header = Header(game);
        var view = game.Scene.Camera.View;
        Assert.True(view.Y >= header.Bottom, "the map is seen only below its header");
        var seen = Markers(game).Where(o => Overlap(o.ScreenBox, view)).ToList();
        Assert.NotEmpty(seen);
        Assert.All(seen, o => Assert.False(Overlap(o.ScreenBox, header), $"{o.Path} lies under the header"));
    }

    [Fact]
    public void The_first_view_shows_the_gift_of_case_9_whole_beside_its_pin()
    {
        using var game = StartWithSolved([]);
        var view = game.Scene.Camera.View;
        foreach (var box in new[] { game.Find("gift1").ScreenBox, game.Find("levels/9").ScreenBox })
        {
            Assert.True(view.Contains(new Vector2(box.X, box.Y)) && view.Contains(new Vector2(box.Right, box.Bottom)),
                $"{box} lies outside {view}");
        }
    }

    [Fact]
    public void A_press_on_the_header_never_reaches_a_pin_beneath_it()
    {
        using var game = StartWithSolved([9]);
        game.Key(Key.Home).Frames();                        // back to the foot, from case 10 where the run opened
        var pin = game.Find("levels/10");
        Assert.True(Overlap(pin.ScreenBox, Header(game)));   // case 10 is open, but under the header
        game.TapAt(pin.ScreenBox.Centre);
        Assert.False(game.IsShown("previewLevel10"));

        game.Wheel(2, FarUp).Frames();                      // scrolled into sight, it opens
        Assert.False(Overlap(pin.ScreenBox, Header(game)));
        game.Tap("levels/10");
        Assert.True(game.IsShown("previewLevel10"));
    }
}
