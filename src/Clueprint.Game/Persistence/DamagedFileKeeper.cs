namespace Clueprint.Game.Persistence;

/// <summary>
/// Keeps the bytes of a damaged save file under a name that says so ("name.damaged-1", "name.damaged-2", …),
/// so that nothing the player had is destroyed and the file can be looked at later.
/// </summary>
internal static class DamagedFileKeeper
{
    /// <summary>Renames <paramref name="path"/> to the first free damaged name and returns that name.</summary>
    /// <exception cref="IOException">The storage failed; the file stays where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory may not be written.</exception>
    public static string MoveAside(string path)
    {
        string target = FreeName(path);
        File.Move(path, target, overwrite: false);
        return target;
    }

    /// <summary>
    /// Copies <paramref name="path"/> to the first free damaged name and returns that name. Used when the file
    /// is about to be replaced by its last good copy, so that there is never a moment without the file.
    /// </summary>
    /// <exception cref="IOException">The storage failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The directory may not be written.</exception>
    public static string CopyAside(string path)
    {
        string target = FreeName(path);
        File.Copy(path, target, overwrite: false);
        return target;
    }

    private static string FreeName(string path)
    {
        for (int number = 1; ; number++)
        {
            string candidate = SaveFilePaths.DamagedCopy(path, number);
            if (!File.Exists(candidate))
            {
                return candidate;
            }
        }
    }
}
