namespace Clueprint.Desktop.Startup;

/// <summary>
/// The folder an output file (the screenshot, the scene dump) goes into must be there already: the game makes
/// no folders for them, since a mistyped path would otherwise leave folders anywhere the user may write.
/// </summary>
public static class OutputFolder
{
    /// <summary>Why <paramref name="file"/> cannot be written into its folder, or null when the folder is there.</summary>
    public static string? Problem(string file)
    {
        string folder;
        try
        {
            folder = Path.GetDirectoryName(Path.GetFullPath(file)) ?? "";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return e.Message;
        }
        if (Directory.Exists(folder))
            return null;
        return File.Exists(folder) ? $"{folder} is a file, not a folder." : $"the folder {folder} does not exist.";
    }
}
