using System.Collections.Concurrent;
using System.IO.Hashing;

namespace Clueprint.Game.Content;

/// <summary>
/// Keeps the nodes another source gave for each file, so that the game built again in the same run (in
/// another language, say) takes them as they are: neither parsed nor read back from the store a second time.
/// A file is known by its name and a hash of its bytes, so one changed since is asked for afresh.
/// </summary>
public sealed class KeptNodes(IParsedContent source) : IParsedContent
{
    private readonly ConcurrentDictionary<(string File, ulong Hash), Node> kept = new();

    public Node? Parse(byte[] bytes, string file, ContentFaults faults)
    {
        var key = (file, XxHash64.HashToUInt64(bytes));
        if (kept.TryGetValue(key, out var node))
            return node;
        int before = faults.All.Count;
        var parsed = source.Parse(bytes, file, faults);
        // A file with faults is asked for again, so that its faults are told again.
        if (parsed is not null && faults.All.Count == before)
            kept[key] = parsed;
        return parsed;
    }

    public void Save() => source.Save();
}
