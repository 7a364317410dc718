namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The rule faults the content is known to have and still has to lose: <c>known-faults.txt</c> in the content
/// folder, one <see cref="RuleFault.Key"/> a line, <c>#</c> starting a comment. A listed fault does not fail
/// the check; a new fault does, and so does a listed one that is gone, so that the list only shrinks.
/// </summary>
public sealed class KnownFaults
{
    public const string FileName = "known-faults.txt";

    private readonly HashSet<string> keys;

    private KnownFaults(HashSet<string> keys) => this.keys = keys;

    public IReadOnlyCollection<string> Keys => keys;

    /// <summary>Reads the list in <paramref name="contentRoot"/>; no file means no known faults.</summary>
    public static KnownFaults Read(string contentRoot)
    {
        string path = Path.Combine(contentRoot, FileName);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            foreach (var raw in File.ReadAllLines(path))
            {
                string line = raw.Trim();
                if (line.Length > 0 && !line.StartsWith('#'))
                    keys.Add(line);
            }
        }
        return new KnownFaults(keys);
    }

    /// <summary>The faults not on the list, and the listed faults no longer found.</summary>
    public (IReadOnlyList<RuleFault> New, IReadOnlyList<string> Gone) Compare(IReadOnlyList<RuleFault> found)
    {
        var newFaults = found.Where(f => !keys.Contains(f.Key)).ToList();
        var foundKeys = found.Select(f => f.Key).ToHashSet(StringComparer.Ordinal);
        var gone = keys.Where(k => !foundKeys.Contains(k)).Order(StringComparer.Ordinal).ToList();
        return (newFaults, gone);
    }
}
