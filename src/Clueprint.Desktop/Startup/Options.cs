using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Startup;

/// <summary>What the command line asked for. Unset values take their defaults when the game starts.</summary>
public sealed class Options
{
    /// <summary>Where save files go; null for the per-user default.</summary>
    public string? DataDirectory { get; set; }

    /// <summary>Quit after this many frames; null to run until the window is closed.</summary>
    public int? Frames { get; set; }

    /// <summary>A PNG file to write the last frame to when quitting.</summary>
    public string? Screenshot { get; set; }

    /// <summary>A JSON file to write the scene's objects to when quitting.</summary>
    public string? DumpScene { get; set; }

    /// <summary>A case to open at start, as its preview's play button would; null for the map.</summary>
    public int? Case { get; set; }

    /// <summary>Show the rewarded video as soon as one is loaded, as the map's video button would.</summary>
    public bool Video { get; set; }

    /// <summary>A play script to play through the real input, quitting when it ends; null to let the player play.</summary>
    public string? Play { get; set; }

    /// <summary>The canvas's shape whatever the window's; null to follow the window's shape.</summary>
    public CanvasShape? Shape { get; set; }

    /// <summary>
    /// The language to play in, a code of the content's lang/languages.yaml; null to take the player's choice in
    /// the settings, else the system's.
    /// </summary>
    public string? Language { get; set; }

    /// <summary>Check the content and exit, without opening a window.</summary>
    public bool Check { get; set; }

    /// <summary>A new folder to prepare the content into, to ship beside it; null to run the game.</summary>
    public string? PrepareStore { get; set; }

    /// <summary>A file to write the content's texts to as a gettext template; null to run the game.</summary>
    public string? ExtractTexts { get; set; }

    /// <summary>Print when each step of the start was done.</summary>
    public bool Timings { get; set; }

    /// <summary>Print the version and exit.</summary>
    public bool Version { get; set; }

    /// <summary>Print the usage and exit.</summary>
    public bool Help { get; set; }
}
