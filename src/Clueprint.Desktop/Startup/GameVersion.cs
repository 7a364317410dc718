using System.Reflection;

namespace Clueprint.Desktop.Startup;

/// <summary>The game's version, as the project file sets it.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        string? informational = typeof(GameVersion).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        // The build appends "+<commit>"; the version alone is what a player is told.
        return informational?.Split('+')[0] ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";
    }
}
