using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Keeps a damaged save file under a name that says so ("name.damaged-1", "name.damaged-2", …), bytes and
/// all, so that nothing the player had is destroyed and the file can be looked at later. A folder standing
/// where a file should be is kept aside the same way.
/// </summary>
internal sealed class DamagedFileKeeper(ISaveStorage storage)
{
    /// <summary>Renames <paramref name="path"/> to the first free damaged name and returns that name.</summary>
    /// <exception cref="IOException">The storage failed; the file stays where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public string MoveAside(string path)
    {
        string target = FreeName(path);
        storage.MoveAside(path, target);
        return target;
    }

    private string FreeName(string path)
    {
        for (int number = 1; ; number++)
        {
            string candidate = SaveFilePaths.DamagedCopy(path, number);
            if (storage.Probe(candidate) == EntryKind.Missing)
                return candidate;
        }
    }
}
