namespace Clueprint.Game.Content;

/// <summary>
/// Tells whether the content files that objects name exist, asking the file system once per name: the same
/// few pictures and sounds are named by hundreds of objects, and one load sees one content folder.
/// </summary>
internal sealed class ContentFileCheck(string contentRoot)
{
    private readonly Dictionary<string, bool> known = new(StringComparer.Ordinal);

    public bool Exists(string relative)
    {
        if (!known.TryGetValue(relative, out bool exists))
            known[relative] = exists = ContentFiles.Exists(contentRoot, relative);
        return exists;
    }
}
