using System.Collections.Concurrent;
using System.IO.Hashing;

namespace Clueprint.Game.Content;

/// <summary>
/// The content files as already parsed, kept in one file between runs: a file whose text is the same as when
/// it was last parsed is read back from its compact form instead of being parsed again, which is most of the
/// start's work. A file is recognised by a hash of its bytes, so any edit parses it afresh; a file
/// with faults is never kept, so its faults are always reported. A missing or damaged store is only slower.
/// The store begins with an index (each file's name, hash and size) so that every file's nodes are read
/// back on the thread that asks for them, all files side by side. A store shipped with the game, prepared
/// when it was packaged, is asked first and never written: when it serves every file, nothing is written.
/// </summary>
public sealed class PreparedContent : IParsedContent
{
    public const string FileName = "prepared-content.bin";

    private const string Magic = "clueprint prepared content";
    private const int FormatVersion = 3;
    private const int HashBytes = 8;

    private readonly string path;
    private readonly string? shippedPath;
    private readonly ConcurrentDictionary<string, Stored> shipped = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Stored> stored = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Entry> used = new(StringComparer.Ordinal);
    private volatile bool loaded;
    private bool anyParsed;

    private PreparedContent(string path, string? shippedPath)
    {
        this.path = path;
        this.shippedPath = shippedPath;
    }

    /// <summary>
    /// The store in <paramref name="folder"/> (made when first written), after the read-only one in
    /// <paramref name="shippedFolder"/> when given.
    /// </summary>
    public static PreparedContent InFolder(string folder, string? shippedFolder = null) =>
        new(Path.Combine(folder, FileName), shippedFolder is null ? null : Path.Combine(shippedFolder, FileName));

    /// <summary>How many files the last load took from the store rather than parsing them.</summary>
    public int Reused => used.Count(e => e.Value.Reused);

    /// <summary>
    /// The nodes of a file's bytes: from the store when these very bytes were parsed before, else parsed now.
    /// </summary>
    public Node? Parse(byte[] bytes, string file, ContentFaults faults)
    {
        EnsureLoaded();
        byte[] hash = XxHash64.Hash(bytes);
        if (Find(shipped, file, hash) is { } shippedNode)
        {
            used[file] = new Entry(hash, shippedNode, Reused: true, Shipped: true);
            return shippedNode;
        }
        if (Find(stored, file, hash) is { } keptNode)
        {
            used[file] = new Entry(hash, keptNode, Reused: true, Shipped: false);
            return keptNode;
        }
        var before = faults.All.Count;
        var node = Node.Parse(ContentFiles.Text(bytes), file, faults);
        if (node is not null && faults.All.Count == before)
        {
            used[file] = new Entry(hash, node, Reused: false, Shipped: false);
            anyParsed = true;
        }
        return node;
    }

    /// <summary>Writes the store when this load parsed anything anew; a storage error only costs speed next time.</summary>
    public void Save()
    {
        if (!anyParsed && used.Count == stored.Count)
            return;
        if (!anyParsed && used.Values.All(e => e.Shipped))
            return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // A name of its own, so that two games starting at once never write into one file.
            string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
            var entries = used.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
            var chunks = entries.Select(e => Chunk(e.Value.Node)).ToList();
            using (var output = new BinaryWriter(File.Create(temporary)))
            {
                output.Write(Magic);
                output.Write(FormatVersion);
                output.Write(entries.Count);
                for (int i = 0; i < entries.Count; i++)
                {
                    output.Write(entries[i].Key);
                    output.Write(entries[i].Value.Hash);
                    output.Write(chunks[i].Length);
                }
                foreach (var chunk in chunks)
                    output.Write(chunk);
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
        // Every loading thread asks at once; once the store is read none of them needs the lock again.
        if (loaded)
            return;
        lock (stored)
        {
            if (loaded)
                return;
            try
            {
                if (shippedPath is not null)
                    Load(shippedPath, shipped);
                Load(path, stored);
            }
            finally
            {
                loaded = true;
            }
        }
    }

    private static Node? Find(ConcurrentDictionary<string, Stored> store, string file, byte[] hash) =>
        store.TryGetValue(file, out var kept) && kept.Hash.AsSpan().SequenceEqual(hash) ? kept.Read(file) : null;

    private static void Load(string path, ConcurrentDictionary<string, Stored> stored)
    {
        try
        {
            if (!File.Exists(path))
                return;
            byte[] bytes = File.ReadAllBytes(path);
            using var input = new BinaryReader(new MemoryStream(bytes));
            if (input.ReadString() != Magic || input.ReadInt32() != FormatVersion)
                return;
            int count = input.ReadInt32();
            if (count is < 0 or > 100_000)
                throw new InvalidDataException($"a store of {count} files");
            var index = new (string File, byte[] Hash, int Length)[count];
            for (int i = 0; i < count; i++)
                index[i] = (input.ReadString(), input.ReadBytes(HashBytes), input.ReadInt32());
            long offset = input.BaseStream.Position;
            foreach (var (file, hash, length) in index)
            {
                if (hash.Length != HashBytes || length < 0 || offset + length > bytes.Length)
                    throw new InvalidDataException("the store's index does not fit its size");
                stored[file] = new Stored(hash, bytes, (int)offset, length);
                offset += length;
            }
            if (offset != bytes.Length)
                throw new InvalidDataException("the store's index does not fit its size");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or FormatException)
        {
            // A damaged store is as good as none: every file is parsed and the cache's store written afresh.
            stored.Clear();
        }
    }

    private static byte[] Chunk(Node node)
    {
        using var buffer = new MemoryStream();
        using (var output = new BinaryWriter(buffer, System.Text.Encoding.UTF8, leaveOpen: true))
            PreparedNodes.Write(output, node);
        return buffer.ToArray();
    }

    private sealed record Entry(byte[] Hash, Node Node, bool Reused, bool Shipped);

    /// <summary>One file's nodes as the store holds them, read back only when that file is asked for.</summary>
    private sealed record Stored(byte[] Hash, byte[] Bytes, int Offset, int Length)
    {
        /// <summary>The nodes of <paramref name="file"/>; null when this part of the store is damaged.</summary>
        public Node? Read(string file)
        {
            try
            {
                using var input = new BinaryReader(new MemoryStream(Bytes, Offset, Length, writable: false));
                var node = PreparedNodes.Read(input);
                return node.File == file && input.BaseStream.Position == Length ? node : null;
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException or FormatException)
            {
                return null;
            }
        }
    }
}
