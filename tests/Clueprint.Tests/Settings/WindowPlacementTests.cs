using Clueprint.Game.Scene;
using Clueprint.Game.Settings;

namespace Clueprint.Tests.Settings;

public class WindowPlacementTests
{
    public static TheoryData<int, int, float, int, int, int, int> Screens => new()
    {
        // usable width and height, display scale, remembered width and height → the first window
        // A landscape screen gets a landscape window whose canvas and banner strip fill it.
        { 1920, 1040, 1, 0, 0, 1752, 992 },
        { 1366, 728, 1, 0, 0, 1201, 680 },         // a 768-pixel screen with its panel
        { 2560, 1400, 2, 0, 0, 2303, 1304 },       // room for a doubled title bar
        { 1080, 1880, 1, 0, 0, 948, 1832 },       // a portrait screen: a portrait window
        { 600, 1900, 1, 0, 0, 600, 1159 },         // a narrow screen: the width decides
        { 1920, 1040, 1, 500, 700, 500, 700 },     // the size the player left
        { 1366, 728, 1, 549, 976, 1201, 680 },     // … unless it no longer fits
        { 1920, 1040, 1, 20, 30, 1752, 992 },      // … or is too small to play in
        { 0, 0, 1, 0, 0, 540, 1043 },              // no display information at all
        { 200, 200, 1, 0, 0, 135, 261 },           // a tiny screen still gets a playable window
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_first_window_is_the_largest_of_the_screens_shape_that_fits_or_the_one_left_last_time(
        int usableWidth, int usableHeight, float scale, int rememberedWidth, int rememberedHeight,
        int width, int height)
    {
        Assert.Equal((width, height),
            WindowPlacement.FirstWindow(usableWidth, usableHeight, scale, rememberedWidth, rememberedHeight));
    }

    [Theory]
    [InlineData(1920, 1080)]   // a full HD screen, full screen
    [InlineData(1366, 768)]
    [InlineData(2560, 1440)]
    [InlineData(948, 1832)]    // the first window on a screen turned on its side
    [InlineData(1752, 992)]    // the first window on a 1920 × 1080 screen
    public void The_canvas_of_the_windows_shape_fills_it_with_the_banner_leaving_bars_of_under_2_percent(int width, int height)
    {
        var viewport = Viewport.Fit(width, height);
        Assert.Equal(DesignCanvas.ShapeFor(width, height), viewport.Shape);
        var canvas = viewport.Canvas;
        var banner = Viewport.BannerStrip(width, height);
        double covered = (canvas.Width * canvas.Height + banner.Width * banner.Height) / ((double)width * height);
        Assert.True(covered >= 0.98, $"canvas and banner cover {covered:P1} of {width} × {height}");
    }
}
