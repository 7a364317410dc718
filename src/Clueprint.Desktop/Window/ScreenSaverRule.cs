using Clueprint.Game.Ads.House;
using Clueprint.Game.Platform;

namespace Clueprint.Desktop.Window;

/// <summary>The system's screensaver (and the display's sleep), as the game may hold it off.</summary>
public interface IScreenSaver
{
    void Allow(bool allowed);
}

/// <summary>
/// Lets the screensaver come while the game sits in a window, and holds it off only where a player watches
/// without touching anything: in full screen, and while a video counts down. Checked after every frame; the
/// system is told only when the answer changes.
/// </summary>
public sealed class ScreenSaverRule(IWindowControl window, HouseAdsSdk? ads, IScreenSaver screen)
{
    private bool? allowed;

    public void AfterFrame()
    {
        bool allow = !window.FullScreen && ads?.Video is not { Earned: false };
        if (allow == allowed)
            return;
        allowed = allow;
        screen.Allow(allow);
    }
}
