namespace Clueprint.Game.Settings;

/// <summary>
/// The size of the first window: the one the player left last time when it still fits the screen, else the
/// largest portrait 9:16 window that fits the screen's usable area (without the task bar and panels), with
/// room for the window's title bar at the display's scale.
/// </summary>
public static class WindowPlacement
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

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
            return (SmallestWidth * 4, SmallestHeight * 4);
        if (rememberedWidth >= SmallestWidth && rememberedHeight >= SmallestHeight &&
            rememberedWidth <= usableWidth && rememberedHeight <= usableHeight)
            return (rememberedWidth, rememberedHeight);
        float scale = displayScale is > 0 and < 16 ? displayScale : 1;
        int height = usableHeight - (int)MathF.Ceiling(DecorationAllowance * scale);
        // Whole 9:16 steps, so the canvas fills the window without a letterbox.
        int steps = Math.Min(height / AspectHeight, usableWidth / AspectWidth);
        steps = Math.Max(steps, SmallestHeight / AspectHeight);
        return (steps * AspectWidth, steps * AspectHeight);
    }
}
