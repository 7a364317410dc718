using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop.Window;

/// <summary>
/// The game's hold on its window: full screen on and off, and quitting. Made before the window opens (the
/// game is loaded first), so a full-screen wish waits until the window is there.
/// </summary>
public sealed unsafe class DesktopWindowControl : IWindowControl
{
    private GameWindow? window;
    private bool fullScreen;

    public bool QuitRequested { get; private set; }

    public bool FullScreen
    {
        get => fullScreen;
        set
        {
            fullScreen = value;
            window?.SetFullScreen(value);
        }
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Out of full screen and to this size; the window's resize event then lays the game out anew.</summary>
    public void Resize(int width, int height)
    {
        if (window is null)
            return;
        FullScreen = false;
        window.SetSize(width, height);
    }

    public void Attach(GameWindow opened)
    {
        window = opened;
        if (fullScreen)
            opened.SetFullScreen(true);
    }

    /// <summary>The window left or entered full screen by itself (the window manager, a system key).</summary>
    public void Follow(bool isFullScreen) => fullScreen = isFullScreen;
}
