using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Ads;

/// <summary>The banner's strip along the window's bottom never lies over anything the game draws.</summary>
public class BannerStripTests
{
    /// <summary>Window sizes from a phone-like portrait to a wide monitor and the smallest window allowed.</summary>
    private static readonly (float Width, float Height)[] Windows =
        [(540, 960), (1080, 1920), (1280, 720), (1920, 1080), (400, 1400), (135, 240), (3000, 500)];

    [Fact]
    public void No_shown_object_reaches_into_the_strip_on_the_map_in_any_case_or_on_any_winning_board()
    {
        using var game = new HeadlessGame().Frames();
        CheckEveryWindow(game, "the map");
        for (int n = 1; n <= 50; n++)
        {
            game.OpenCase(n);
            CheckEveryWindow(game, $"case {n}");
            game.Click($"panelLevel{n}/mainMenu").Frames(2);
        }

        game.WinCase1();
        var boards = game.Find("panelWinning");
        for (int n = 1; n <= 50; n++)
        {
            // The winning step shows the won case's board alone; each board is looked at in its turn.
            foreach (var board in boards.Children.Where(c => c.Name.StartsWith("board", StringComparison.Ordinal)))
                board.Hide();
            boards.FindChild($"board{n}")!.Show();
            CheckEveryWindow(game, $"the winning panel of case {n}");
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(300, 2000)]
    public void The_canvas_fills_the_window_above_the_strip_on_one_side_at_least(float width, float height)
    {
        var strip = Viewport.BannerStrip(width, height);
        var canvas = Viewport.Fit(width, height).Canvas;
        Assert.Equal(height, strip.Bottom, 3);
        Assert.Equal(width, strip.Width, 3);
        Assert.True(strip.Height > 0);
        bool fillsWidth = Math.Abs(canvas.Width - width) < 0.01f;
        bool fillsHeight = Math.Abs(canvas.Bottom - strip.Y) < 0.01f && Math.Abs(canvas.Y) < 0.01f;
        Assert.True(fillsWidth || fillsHeight, $"the canvas {canvas} leaves room on every side of {width}×{height}");
    }

    private static void CheckEveryWindow(HeadlessGame game, string where)
    {
        foreach (var (width, height) in Windows)
        {
            var strip = Viewport.BannerStrip(width, height);
            var viewport = Viewport.Fit(width, height);
            var canvas = viewport.Canvas;
            foreach (var o in game.Scene.DrawOrder)
            {
                if (o.Look is null || !o.IsShown)
                    continue;
                // What is drawn of an object is its box cut to the canvas (the map reaches past it).
                var box = viewport.ToWindow(o.ScreenBox);
                float top = Math.Max(box.Y, canvas.Y), bottom = Math.Min(box.Bottom, canvas.Bottom);
                float left = Math.Max(box.X, canvas.X), right = Math.Min(box.Right, canvas.Right);
                if (bottom <= top || right <= left)
                    continue;
                Assert.True(bottom <= strip.Y + 0.01f,
                    $"{where}, {width}×{height}: {o.Path} is drawn down to {bottom}, into the banner strip from {strip.Y}");
            }
        }
    }
}
