namespace Clueprint.Game.Content;

/// <summary>Paths of files under the content folder; content may never reach outside it.</summary>
public static class ContentFiles
{
    /// <summary>The full path of a content file, or null when the name would lead outside the folder.</summary>
    public static string? FullPath(string contentRoot, string relative)
    {
        if (Path.IsPathRooted(relative))
            return null;
        string root = Path.GetFullPath(contentRoot);
        string full = Path.GetFullPath(Path.Combine(root, relative));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? full
            : null;
    }

    /// <summary>A file's bytes as text, read as <see cref="File.ReadAllText(string)"/> reads them.</summary>
    public static string Text(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), System.Text.Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    public static bool Exists(string contentRoot, string relative) =>
        FullPath(contentRoot, relative) is { } full && File.Exists(full);
}
