using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Keeps a save file that may not be used under a name that says why, bytes and all, so that nothing the
/// player had is destroyed and the file can be looked at later: a damaged file as "name.damaged-1",
/// "name.damaged-2", …, and a good last copy that lost to its file as "name.bak.set-aside-1", …. A folder
/// standing where a file should be is kept aside the same way, and a file's digest file goes with it.
/// </summary>
internal sealed class AsideFileKeeper(ISaveStorage storage)
{
    /// <summary>Renames damaged <paramref name="path"/> to the first free damaged name and returns that name.</summary>
    /// <exception cref="IOException">The storage failed; the file stays where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public string MoveAside(string path) => Keep(path, SaveFilePaths.DamagedCopy);

    /// <summary>Renames good <paramref name="path"/>, which lost to another copy, to the first free set-aside name.</summary>
    /// <inheritdoc cref="MoveAside" path="/exception"/>
    public string SetAside(string path) => Keep(path, SaveFilePaths.SetAsideCopy);

    private string Keep(string path, Func<string, int, string> name)
    {
        string target = FreeName(path, name);
        storage.MoveAside(path, target);
        string digest = SaveFilePaths.DigestOf(path);
        try
        {
            if (storage.Probe(digest) != EntryKind.Missing)
                storage.MoveAside(digest, SaveFilePaths.DigestOf(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The digest names the kept bytes only for whoever looks at them; the next save replaces it.
        }
        return target;
    }

    private string FreeName(string path, Func<string, int, string> name)
    {
        for (int number = 1; ; number++)
        {
            string candidate = name(path, number);
            if (storage.Probe(candidate) == EntryKind.Missing && storage.Probe(SaveFilePaths.DigestOf(candidate)) == EntryKind.Missing)
                return candidate;
        }
    }
}
