namespace Clueprint.Game.Platform;

/// <summary>The game's window as the game may change it: full screen, and quitting.</summary>
public interface IWindowControl
{
    bool FullScreen { get; set; }

    /// <summary>Ends the run after this frame, as closing the window would.</summary>
    void Quit();

    /// <summary>Asks for the window at this size, as a player dragging its corner would (a written play's step).</summary>
    void Resize(int width, int height);
}

/// <summary>A window that is not there (content checks, benchmarks): it remembers what was asked.</summary>
public sealed class NoWindow : IWindowControl
{
    public bool FullScreen { get; set; }

    public bool QuitAsked { get; private set; }

    public void Quit() => QuitAsked = true;

    /// <summary>The size last asked for, if any.</summary>
    public (int Width, int Height)? Size { get; private set; }

    /// <summary>After a size is asked for: the host lays the game out for that shape, as a window would.</summary>
    public event Action<int, int>? Resized;

    public void Resize(int width, int height)
    {
        Size = (width, height);
        Resized?.Invoke(width, height);
    }
}
