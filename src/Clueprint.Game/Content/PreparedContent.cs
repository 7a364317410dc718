using System.Collections.Concurrent;
using System.IO.Hashing;

namespace Clueprint.Game.Content;

/// <summary>
/// The content files as already parsed, kept in one file between runs: a file whose text is the same as when
/// it was last parsed is read back from its compact form instead of being parsed again, which is most of the
/// start's work. A file is recognised by a hash of its whole text, so any edit parses it afresh; a file
/// with faults is never kept, so its faults are always reported. A missing or damaged store is only slower.
/// </summary>
public sealed class PreparedContent
{
    public const string FileName = "prepared-content.bin";

    private const string Magic = "clueprint prepared content";
    private const int FormatVersion = 1;
    private const int HashBytes = 16;

    private readonly string path;
    private readonly ConcurrentDictionary<string, Entry> stored = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Entry> used = new(StringComparer.Ordinal);
    private bool loaded;
    private bool anyParsed;

    private PreparedContent(string path) => this.path = path;

    /// <summary>The store in <paramref name="folder"/> (made when first written).</summary>
    public static PreparedContent InFolder(string folder) => new(Path.Combine(folder, FileName));

    /// <summary>How many files the last load took from the store rather than parsing them.</summary>
    public int Reused => used.Count(e => e.Value.Reused);

    /// <summary>The nodes of a file's text: from the store when this very text was parsed before, else parsed now.</summary>
    internal Node? Parse(string text, string file, ContentFaults faults)
    {
        EnsureLoaded();
        byte[] hash = XxHash128.Hash(System.Text.Encoding.UTF8.GetBytes(text));
        if (stored.TryGetValue(file, out var entry) && entry.Hash.AsSpan().SequenceEqual(hash))
        {
            used[file] = entry with { Reused = true };
            return entry.Node;
        }
        var before = faults.All.Count;
        var node = Node.Parse(text, file, faults);
        if (node is not null && faults.All.Count == before)
        {
            used[file] = new Entry(hash, node, Reused: false);
            anyParsed = true;
        }
        return node;
    }

    /// <summary>Writes the store when this load parsed anything anew; a storage error only costs speed next time.</summary>
    public void Save()
    {
        if (!anyParsed && used.Count == stored.Count)
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A name of its own, so that two games starting at once never write into one file.
            string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
            using (var output = new BinaryWriter(File.Create(temporary)))
            {
                output.Write(Magic);
                output.Write(FormatVersion);
                output.Write(used.Count);
                foreach (var (_, entry) in used.OrderBy(e => e.Key, StringComparer.Ordinal))
                {
                    output.Write(entry.Hash);
                    PreparedNodes.Write(output, entry.Node);
                }
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start is slower.
        }
    }

    private void EnsureLoaded()
    {
        lock (stored)
        {
            if (loaded)
                return;
            loaded = true;
            Load();
        }
    }

    private void Load()
    {
        try
        {
            if (!File.Exists(path))
                return;
            using var input = new BinaryReader(new MemoryStream(File.ReadAllBytes(path)));
            if (input.ReadString() != Magic || input.ReadInt32() != FormatVersion)
                return;
            int count = input.ReadInt32();
            for (int i = 0; i < count; i++)
            {
                byte[] hash = input.ReadBytes(HashBytes);
                var node = PreparedNodes.Read(input);
                stored[node.File] = new Entry(hash, node, Reused: false);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or FormatException)
        {
            // A damaged store is as good as none: every file is parsed and the store written afresh.
            stored.Clear();
        }
    }

    private sealed record Entry(byte[] Hash, Node Node, bool Reused);
}
