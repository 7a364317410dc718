using Clueprint.Game.Settings;

namespace Clueprint.Tests.Settings;

public class WindowPlacementTests
{
    public static TheoryData<int, int, float, int, int, int, int> Screens => new()
    {
        // usable width and height, display scale, remembered width and height → the first window
        { 1920, 1040, 1, 0, 0, 558, 992 },
        { 1366, 728, 1, 0, 0, 378, 672 },          // a 768-pixel screen with its panel
        { 2560, 1400, 2, 0, 0, 729, 1296 },        // room for a doubled title bar
        { 600, 1900, 1, 0, 0, 594, 1056 },         // a narrow screen: the width decides
        { 1920, 1040, 1, 500, 700, 500, 700 },     // the size the player left
        { 1366, 728, 1, 549, 976, 378, 672 },      // … unless it no longer fits
        { 1920, 1040, 1, 20, 30, 558, 992 },       // … or is too small to play in
        { 0, 0, 1, 0, 0, 540, 960 },               // no display information at all
        { 200, 200, 1, 0, 0, 135, 240 },           // a tiny screen still gets a playable window
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_first_window_is_the_largest_portrait_window_that_fits_or_the_one_left_last_time(
        int usableWidth, int usableHeight, float scale, int rememberedWidth, int rememberedHeight,
        int width, int height)
    {
        Assert.Equal((width, height),
            WindowPlacement.FirstWindow(usableWidth, usableHeight, scale, rememberedWidth, rememberedHeight));
    }
}
