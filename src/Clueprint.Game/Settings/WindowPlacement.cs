using Clueprint.Game.Scene;

namespace Clueprint.Game.Settings;

/// <summary>
/// The size of the first window: the one the player left last time when it still fits the screen, else the
/// largest window of the screen's own shape that fits its usable area (without the task bar and panels), with
/// room for the window's title bar at the display's scale. That window is sized so that the canvas of its
/// shape and the banner strip under it fill it without a bar.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The smallest window the game opens, in window coordinates.</summary>
    public const int SmallestWidth = 135;
    public const int SmallestHeight = 240;

    /// <summary>Room for a title bar and borders, in window coordinates at a display scale of 1.</summary>
    public const int DecorationAllowance = 48;

    /// <param name="usableWidth">The usable area of the display, in window coordinates.</param>
    /// <param name="displayScale">The display's content scale (2 on a doubled screen).</param>
    public static (int Width, int Height) FirstWindow(int usableWidth, int usableHeight, float displayScale,
        int rememberedWidth, int rememberedHeight)
    {
        if (usableWidth <= 0 || usableHeight <= 0)
            return Filled(CanvasShape.Portrait, SmallestWidth * 4);
        if (rememberedWidth >= SmallestWidth && rememberedHeight >= SmallestHeight &&
            rememberedWidth <= usableWidth && rememberedHeight <= usableHeight)
            return (rememberedWidth, rememberedHeight);
        float scale = displayScale is > 0 and < 16 ? displayScale : 1;
        int height = usableHeight - (int)MathF.Ceiling(DecorationAllowance * scale);
        var shape = DesignCanvas.ShapeFor(usableWidth, usableHeight);
        // The widest window of that shape whose filled height still fits.
        float heightPerWidth = Viewport.HeightFilledBy(shape, 1);
        int width = (int)MathF.Min(usableWidth, MathF.Floor(height / heightPerWidth));
        var filled = Filled(shape, width);
        if (filled.Width < SmallestWidth || filled.Height < SmallestHeight)
            return Filled(CanvasShape.Portrait, SmallestWidth);
        return filled;
    }

    private static (int Width, int Height) Filled(CanvasShape shape, int width) =>
        (width, (int)MathF.Round(Viewport.HeightFilledBy(shape, width)));
}
