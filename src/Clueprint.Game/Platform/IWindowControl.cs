namespace Clueprint.Game.Platform;

/// <summary>The game's window as the game may change it: full screen, and quitting.</summary>
public interface IWindowControl
{
    bool FullScreen { get; set; }

    /// <summary>Ends the run after this frame, as closing the window would.</summary>
    void Quit();
}

/// <summary>A window that is not there (content checks, benchmarks): it remembers what was asked.</summary>
public sealed class NoWindow : IWindowControl
{
    public bool FullScreen { get; set; }

    public bool QuitAsked { get; private set; }

    public void Quit() => QuitAsked = true;
}
