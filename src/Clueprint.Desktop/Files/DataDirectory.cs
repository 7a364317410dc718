namespace Clueprint.Desktop.Files;

/// <summary>The per-user folder where the game keeps its save files, and the making of folders the game needs.</summary>
public static class DataDirectory
{
    /// <summary>The folder of the save files when none is asked for (see <see cref="GameFolders"/>).</summary>
    public static string Default() => GameFolders.For(null).Data;

    /// <summary>The folder asked for as a full path.</summary>
    public static string Resolve(string path)
    {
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
