namespace Clueprint.Desktop.Files;

/// <summary>The per-user folder for what the game can always make again (the content as parsed).</summary>
public static class CacheDirectory
{
    /// <summary>
    /// On Linux <c>$XDG_CACHE_HOME/clueprint</c>, else <c>~/.cache/clueprint</c>; elsewhere a cache folder in
    /// the system's local application-data folder.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // The base directory rules ignore a relative XDG_CACHE_HOME.
            string? xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                return Path.Combine(xdg, "clueprint");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".cache", "clueprint");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Clueprint", "Cache");
    }
}
