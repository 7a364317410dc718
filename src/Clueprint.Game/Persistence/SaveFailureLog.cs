using Clueprint.Game.Platform;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Logs storage errors of saves once per failing spell. The game saves two files on every frame, so a full
/// disk would otherwise write a line per frame; a file's next failure is logged again only after a save of it
/// has worked in between.
/// </summary>
internal sealed class SaveFailureLog(IDebugLog log)
{
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);

    /// <summary>Notes that writing <paramref name="path"/> failed; logs only the first failure in a row.</summary>
    public void Failed(string path, Exception error)
    {
        if (failing.Add(path))
        {
            log.Log($"Could not save {Path.GetFileName(path)}: {error.Message} The game goes on and tries again.");
        }
    }

    /// <summary>Notes that writing <paramref name="path"/> worked.</summary>
    public void Succeeded(string path) => failing.Remove(path);
}
