namespace Clueprint.Desktop.Files;

/// <summary>The systems whose conventions decide where the game's files go.</summary>
public enum FolderConvention
{
    /// <summary>The XDG base directories: data, configuration and state apart (Linux, the BSDs).</summary>
    Xdg,

    /// <summary>One folder in the roaming application data (Windows).</summary>
    Windows,

    /// <summary>One folder in Application Support (macOS).</summary>
    MacOS,
}

/// <summary>
/// Where the game keeps its files: the save files, the settings and the logs. On Linux each goes where the
/// XDG base directories say (data, configuration, state); elsewhere all three share the application-data
/// folder. <c>--data-dir DIR</c> keeps all three in DIR.
/// </summary>
/// <param name="Data">The save files and the lock.</param>
/// <param name="Settings">settings.json.</param>
/// <param name="Logs">The logs of this run and the runs before it.</param>
public sealed record GameFolders(string Data, string Settings, string Logs)
{
    private const string Name = "clueprint";

    /// <summary>The convention of the system the game runs on.</summary>
    public static FolderConvention Current =>
        OperatingSystem.IsWindows() ? FolderConvention.Windows
        : OperatingSystem.IsMacOS() ? FolderConvention.MacOS
        : FolderConvention.Xdg;

    /// <summary>The folders for <c>--data-dir</c> <paramref name="requested"/>, or the system's own when it is null.</summary>
    public static GameFolders For(string? requested) =>
        requested is not null
            ? Single(DataDirectory.Resolve(requested))
            : Current == FolderConvention.Xdg
                ? Xdg(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile))
                : Single(DataDirectory.Resolve(ApplicationDataFolder()));

    /// <summary>All three in one folder.</summary>
    public static GameFolders Single(string folder) => new(folder, folder, folder);

    /// <summary>The XDG folders, from <paramref name="environment"/> and the home folder <paramref name="home"/>.</summary>
    public static GameFolders Xdg(Func<string, string?> environment, string home) => new(
        XdgFolder(environment, "XDG_DATA_HOME", home, ".local", "share"),
        XdgFolder(environment, "XDG_CONFIG_HOME", home, ".config"),
        XdgFolder(environment, "XDG_STATE_HOME", home, ".local", "state"));

    /// <summary>Where the saves, the settings and the logs go on a system of <paramref name="convention"/>, in words.</summary>
    public static (string Saves, string Settings, string Logs) Describe(FolderConvention convention) => convention switch
    {
        FolderConvention.Windows => (@"%APPDATA%\Clueprint", @"%APPDATA%\Clueprint", @"%APPDATA%\Clueprint"),
        FolderConvention.MacOS => ("~/Library/Application Support/Clueprint", "~/Library/Application Support/Clueprint",
            "~/Library/Application Support/Clueprint"),
        _ => ("$XDG_DATA_HOME/clueprint, else ~/.local/share/clueprint",
            "$XDG_CONFIG_HOME/clueprint, else ~/.config/clueprint",
            "$XDG_STATE_HOME/clueprint, else ~/.local/state/clueprint"),
    };

    /// <summary>The base directory named by <paramref name="variable"/>, else the default under the home folder.</summary>
    private static string XdgFolder(Func<string, string?> environment, string variable, string home, params string[] fallback)
    {
        // The base directory rules ignore a relative path.
        string? set = environment(variable);
        return !string.IsNullOrEmpty(set) && Path.IsPathRooted(set)
            ? Path.Combine(set, Name)
            : Path.Combine([home, .. fallback, Name]);
    }

    private static string ApplicationDataFolder()
    {
        // On macOS the local application-data folder is ~/Library/Application Support.
        var folder = OperatingSystem.IsMacOS()
            ? Environment.SpecialFolder.LocalApplicationData
            : Environment.SpecialFolder.ApplicationData;
        return Path.Combine(Environment.GetFolderPath(folder), "Clueprint");
    }
}
