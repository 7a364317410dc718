namespace Clueprint.Desktop;

/// <summary>The per-user folder where the game keeps its save files.</summary>
public static class DataDirectory
{
    /// <summary>How the default is chosen, for the usage text.</summary>
    public const string DefaultDescription = "$XDG_DATA_HOME/clueprint, else ~/.local/share/clueprint";

    /// <summary>
    /// On Linux <c>$XDG_DATA_HOME/clueprint</c>, else <c>~/.local/share/clueprint</c>; elsewhere the system's
    /// application-data folder.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The base directory rules ignore a relative XDG_DATA_HOME.
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, "clueprint");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "clueprint");
        }
        // On macOS the local application-data folder is ~/Library/Application Support.
        var folder = OperatingSystem.IsMacOS()
            ? Environment.SpecialFolder.LocalApplicationData
            : Environment.SpecialFolder.ApplicationData;
        return Path.Combine(Environment.GetFolderPath(folder), "Clueprint");
    }

    /// <summary>The folder asked for, or the default, as a full path.</summary>
    public static string Resolve(string? requested)
    {
        string path = requested ?? Default();
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Making it fails and says why.
            return path;
        }
    }

    /// <summary>Makes <paramref name="path"/> when it does not exist yet; returns why it cannot be made, or null.</summary>
    public static string? TryMake(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return FileInTheWay(path) is { } file ? $"{file} is a file, not a folder." : e.Message;
        }
    }

    /// <summary>The nearest part of <paramref name="path"/> that is a file, which no folder can be made under.</summary>
    private static string? FileInTheWay(string path)
    {
        for (string? part = path; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
                return part;
        }
        return null;
    }
}
