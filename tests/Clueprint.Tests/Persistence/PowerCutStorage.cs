using System.Text.RegularExpressions;
using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// A save folder in memory that knows what has reached the disk: a file's bytes only once the file is
/// flushed, a rename only once its folder is flushed. At a chosen operation the power is cut: whatever was
/// not flushed is dropped or torn, file by file and name by name, as a real disk may leave it.
/// </summary>
internal sealed class PowerCutStorage : ISaveStorage
{
    private sealed class Inode
    {
        public List<byte> Data = [];
        public byte[] OnDisk = [];
    }

    private readonly Dictionary<string, Inode> names = new(StringComparer.Ordinal);
    private Dictionary<string, Inode> namesOnDisk = new(StringComparer.Ordinal);
    private readonly HashSet<string> folders = new(StringComparer.Ordinal);
    private readonly Random random;
    private readonly int cutAt;

    /// <param name="cutAt">The power goes at this operation (counted from 0); never when negative.</param>
    public PowerCutStorage(int cutAt = -1, int seed = 0)
    {
        this.cutAt = cutAt;
        random = new Random(seed);
    }

    /// <summary>Operations that change the folder so far.</summary>
    public int Operations { get; private set; }

    /// <summary>For each operation, what it did ("rename x -> y", "flush folder"), for finding checkpoints.</summary>
    public List<string> Journal { get; } = [];

    /// <summary>The folder as the disk held it when the power went: only the files, as fresh storage.</summary>
    public PowerCutStorage? AfterTheCut { get; private set; }

    private void Changed(string what)
    {
        if (Operations == cutAt)
            AfterTheCut = Crash();
        Journal.Add(what);
        Operations++;
    }

    /// <summary>Each name takes its flushed entry or its newer one; each file its flushed bytes or a torn write.</summary>
    private PowerCutStorage Crash()
    {
        var after = new PowerCutStorage();
        after.folders.UnionWith(folders);
        foreach (string name in names.Keys.Union(namesOnDisk.Keys).Order(StringComparer.Ordinal))
        {
            namesOnDisk.TryGetValue(name, out Inode? flushed);
            names.TryGetValue(name, out Inode? current);
            Inode? chosen = flushed == current || random.Next(2) == 0 ? flushed : current;
            if (chosen is null)
                continue;
            byte[] bytes = Survivor(chosen);
            after.names[name] = after.namesOnDisk[name] = new Inode { Data = [.. bytes], OnDisk = bytes };
        }
        return after;
    }

    private byte[] Survivor(Inode file)
    {
        byte[] written = [.. file.Data];
        if (written.AsSpan().SequenceEqual(file.OnDisk))
            return written;
        return random.Next(4) switch
        {
            0 => file.OnDisk,                                         // nothing new reached the disk
            1 => written[..random.Next(written.Length + 1)],         // cut short
            2 => [.. written[..random.Next(written.Length + 1)], .. new byte[8]],  // a zeroed tail
            _ => written,                                             // all of it, by luck
        };
    }

    /// <summary>Puts a file in place as if it had always been on the disk.</summary>
    public void Put(string path, byte[] bytes)
    {
        folders.Add(Path.GetDirectoryName(path)!);
        names[path] = namesOnDisk[path] = new Inode { Data = [.. bytes], OnDisk = bytes };
    }

    /// <summary>Removes every file.</summary>
    public void Clear()
    {
        names.Clear();
        namesOnDisk.Clear();
        Journal.Clear();
    }

    public EntryKind Probe(string path) =>
        names.ContainsKey(path) ? EntryKind.File : folders.Contains(path) ? EntryKind.Directory : EntryKind.Missing;

    public byte[]? ReadAll(string path, int maxBytes, out long length)
    {
        if (!names.TryGetValue(path, out Inode? file))
            throw new FileNotFoundException("no such file", path);
        length = file.Data.Count;
        return length > maxBytes ? null : [.. file.Data];
    }

    public void CreateDirectory(string path) => folders.Add(path);

    public ISaveFileWriter Create(string path)
    {
        if (!folders.Contains(Path.GetDirectoryName(path)!))
            throw new DirectoryNotFoundException(path);
        var file = new Inode();
        names[path] = file;
        Changed("create " + path);
        return new Writer(this, file);
    }

    public void Replace(string source, string destination)
    {
        names[destination] = names[source];
        names.Remove(source);
        Changed($"rename {source} -> {destination}");
    }

    public void MoveAside(string source, string destination)
    {
        if (names.ContainsKey(destination))
            throw new IOException("exists");
        Replace(source, destination);
    }

    public void FlushDirectory(string path)
    {
        namesOnDisk = new Dictionary<string, Inode>(names, StringComparer.Ordinal);
        Changed("flush folder");
    }

    public void Delete(string path)
    {
        if (names.Remove(path))
            Changed("delete " + path);
    }

    public IReadOnlyList<string> FilesIn(string directory, string pattern)
    {
        var match = new Regex("^" + Regex.Escape(pattern).Replace("\\*", ".*") + "$");
        return names.Keys.Where(n => Path.GetDirectoryName(n) == directory && match.IsMatch(Path.GetFileName(n))).ToList();
    }

    private sealed class Writer(PowerCutStorage owner, Inode file) : ISaveFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            file.Data.AddRange(bytes);
            owner.Changed("write");
        }

        public void FlushToDisk()
        {
            file.OnDisk = [.. file.Data];
            owner.Changed("flush file");
        }

        public void Dispose()
        {
        }
    }
}
