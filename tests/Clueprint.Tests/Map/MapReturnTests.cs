using System.Numerics;
using Clueprint.Game.Map;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Map;

/// <summary>
/// The map comes back where the player left it, far along the trail: after a win and its winning panel, after
/// the case's home button and after a skip, the trail shows the case just played and the one after it,
/// whether the player scrolled there by dragging, by the wheel or by keys, or the case was opened at once.
/// A run starts with the newest open case in view.
/// </summary>
public class MapReturnTests : IDisposable
{
    // Cases 1 to 29 are solved: case 30 is the next to play, four fifths up the trail.
    private const int Played = 30;

    // The right edge of the map, below the header: no pin lies there, so a press only drags.
    private static readonly Vector2 Edge = new(1075, 1100);

    private readonly GameRuns runs = new();

    public void Dispose() => runs.Dispose();

    private HeadlessGame StartWithSolvedBefore(int level)
    {
        var record = new SaveRecord();
        for (int n = 1; n < level && n <= 50; n++)
            record.LevelCompleted[n] = true;
        var store = new SaveFileStore(runs.DataDirectory, new RecordingLog());
        store.Save(SaveFileNames.Levels, record);
        store.Flush();
        return runs.Start().Frames(2);
    }

    public static TheoryData<string, string> Ways
    {
        get
        {
            var ways = new TheoryData<string, string>();
            foreach (string reached in new[] { "drag", "wheel", "keys", "opened at once" })
            {
                foreach (string left in new[] { "win", "home button", "skip" })
                    ways.Add(reached, left);
            }
            return ways;
        }
    }

    private static float CameraY(HeadlessGame game) => game.Scene.Camera.Position.Y;

    /// <summary>
    /// From the foot of the trail, scrolls a step at a time as a player does until the button of the case stands
    /// mid-view.
    /// </summary>
    private static void ScrollUpTo(HeadlessGame game, string how)
    {
        game.Key(Key.Home).Frames();
        Assert.Equal(MapCamera.Lowest, CameraY(game));
        var pin = game.Find($"levels/{Played}");
        float middle = game.Scene.Camera.View.Centre.Y;
        for (int step = 0; step < 80 && pin.ScreenBox.Centre.Y < middle - 60; step++)
        {
            switch (how)
            {
                case "drag":
                    // Pulling the map down the screen, slowly, then letting it glide out.
                    game.Drag(Edge, Edge + new Vector2(0, 150), 30).Seconds(1.5);
                    break;
                case "wheel":
                    game.Wheel(1, Edge).Frames();
                    break;
                case "keys":
                    game.Key(Key.Up);
                    break;
            }
        }
        Assert.InRange(pin.ScreenBox.Centre.Y, middle - 60, middle + 300);
    }

    private static void Leave(HeadlessGame game, string how)
    {
        string panel = $"panelLevel{Played}";
        switch (how)
        {
            case "win":
                game.Tap(game.Under(panel, "target1")).Click($"{panel}/A").Seconds(1.6);
                Assert.True(game.IsShown("panelWinning"));
                game.Click("panelWinning/next");
                break;
            case "home button":
                game.Click($"{panel}/mainMenu");
                break;
            case "skip":
                game.Click($"{panel}/skipButton");
                break;
        }
        game.Frames(2);
        Assert.True(game.IsShown("levels"));
        Assert.False(game.IsShown(panel));
    }

    private static void AssertInView(HeadlessGame game, int level)
    {
        var box = game.Find($"levels/{level}").ScreenBox;
        var view = game.Scene.Camera.View;
        Assert.True(view.Contains(new Vector2(box.X, box.Y)) && view.Contains(new Vector2(box.Right, box.Bottom)),
            $"the button of case {level} lies at {box}, outside the map's view {view}");
    }

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_map_comes_back_at_the_case_just_played_and_stays_there(string reached, string left)
    {
        using var game = StartWithSolvedBefore(Played);
        float before;
        if (reached == "opened at once")
        {
            game.OpenCase(Played);
            before = CameraY(game);
        }
        else
        {
            ScrollUpTo(game, reached);
            before = CameraY(game);
            game.Tap($"levels/{Played}").Click($"previewLevel{Played}/card/playLevel{Played}").Frames();
            Assert.True(game.IsShown($"panelLevel{Played}"));
        }

        Leave(game, left);
        Assert.Equal(before, CameraY(game));
        AssertInView(game, Played);
        AssertInView(game, Played + 1);
        game.Seconds(2);
        Assert.Equal(before, CameraY(game));   // no glide carries it off afterwards
    }

    [Theory]
    [InlineData(1)]
    [InlineData(Played)]
    [InlineData(51)]
    public void A_run_starts_with_the_newest_open_case_in_view_and_stays_there(int solvedBefore)
    {
        using var game = StartWithSolvedBefore(solvedBefore);
        int newest = Math.Min(solvedBefore, 50);
        AssertInView(game, newest);
        float first = CameraY(game);
        if (newest == 1)
            Assert.Equal(MapCamera.Lowest, first);   // a new game starts at the foot of the trail
        else
            Assert.InRange(game.Find($"levels/{newest}").ScreenBox.Centre.Y, game.Scene.Camera.View.Y, game.Scene.Camera.View.Centre.Y + 1);
        game.Seconds(2);
        Assert.Equal(first, CameraY(game));
        game.Tap($"levels/{newest}").Frames();
        Assert.True(game.IsShown($"previewLevel{newest}"));
    }
}
