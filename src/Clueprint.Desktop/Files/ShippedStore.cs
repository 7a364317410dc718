namespace Clueprint.Desktop.Files;

/// <summary>
/// Where the game looks for the content prepared when it was packaged: a read-only folder beside its content
/// folder, so that the very first start of an installed game is as quick as a later one. Each file in it is
/// used only when it was prepared from the very bytes the content holds now.
/// </summary>
public static class ShippedStore
{
    public const string FolderName = "prepared";

    /// <summary>The shipped store's folder for the content at <paramref name="contentRoot"/> (it may not exist).</summary>
    public static string Folder(string contentRoot)
    {
        string content = Path.TrimEndingDirectorySeparator(Path.GetFullPath(contentRoot));
        return Path.Combine(Path.GetDirectoryName(content) ?? content, FolderName);
    }
}
