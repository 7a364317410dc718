using System.Collections.Concurrent;
using System.IO.Hashing;
using Clueprint.Game.Content;

namespace Clueprint.Headless;

/// <summary>
/// The content files parsed once for every game of the process: a test run starts a thousand games on the
/// same few content folders, and parsing their YAML was most of each start. A file is known by its path as
/// reported and a hash of its bytes, so a copy that a test has edited is parsed afresh; a file with faults
/// is never kept, so its faults are reported every time. The nodes are never changed once parsed: each game
/// still builds its own scene from them.
/// </summary>
public sealed class ParsedOnce : IParsedContent
{
    private readonly ConcurrentDictionary<(string File, ulong Hash), Node> kept = new();

    /// <summary>The one set of every headless game that is not given another.</summary>
    public static ParsedOnce Shared { get; } = new();

    /// <summary>How many different file texts are kept.</summary>
    public int Count => kept.Count;

    public Node? Parse(byte[] bytes, string file, ContentFaults faults)
    {
        var key = (file, XxHash64.HashToUInt64(bytes));
        if (kept.TryGetValue(key, out var node))
            return node;
        int before = faults.All.Count;
        var parsed = Node.Parse(ContentFiles.Text(bytes), file, faults);
        if (parsed is not null && faults.All.Count == before)
            kept.TryAdd(key, parsed);
        return parsed;
    }

    /// <summary>Nothing outlives the process.</summary>
    public void Save()
    {
    }
}
