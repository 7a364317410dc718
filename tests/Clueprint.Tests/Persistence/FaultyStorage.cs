using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Tests.Persistence;

/// <summary>The steps of a save, each of which the faulty storage can make fail.</summary>
public enum SaveStep
{
    CreateTemporary,
    Write,
    FlushFile,
    Rename,
    FlushFolder,
}

/// <summary>
/// The real disk, with one step of every save made to fail on demand with a chosen error, and chosen files
/// made unreadable, as a full disk, a read-only folder or a failing drive would.
/// </summary>
internal sealed class FaultyStorage : ISaveStorage
{
    private readonly ISaveStorage disk = DiskStorage.Instance;
    private SaveStep? failingStep;
    private int passesLeft;
    private Func<Exception> error = () => new IOException("I/O error", 5);

    /// <summary>Files whose reads fail with an I/O error.</summary>
    public HashSet<string> Unreadable { get; } = new(StringComparer.Ordinal);

    /// <summary>How many files have been created (each save that writes creates one).</summary>
    public int Created { get; private set; }

    /// <summary>How many operations have failed so far.</summary>
    public int Failures { get; private set; }

    public static Exception DiskFull() => new IOException("No space left on device", 28);

    public static Exception AccessDenied() => new UnauthorizedAccessException("Access to the path is denied.");

    public static Exception InputOutputError() => new IOException("Input/output error", 5);

    /// <summary>
    /// From now on, every <paramref name="step"/> after the next <paramref name="passing"/> ones fails with a new
    /// <paramref name="makeError"/>.
    /// </summary>
    public void Fail(SaveStep step, Func<Exception> makeError, int passing = 0)
    {
        failingStep = step;
        error = makeError;
        passesLeft = passing;
    }

    /// <summary>Every step works again.</summary>
    public void Heal() => failingStep = null;

    private void Step(SaveStep step)
    {
        if (failingStep == step && passesLeft-- <= 0)
        {
            Failures++;
            throw error();
        }
    }

    public EntryKind Probe(string path) => disk.Probe(path);

    public byte[]? ReadAll(string path, int maxBytes, out long length)
    {
        if (Unreadable.Contains(path))
            throw new IOException("Input/output error", 5);
        return disk.ReadAll(path, maxBytes, out length);
    }

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public ISaveFileWriter Create(string path)
    {
        Step(SaveStep.CreateTemporary);
        Created++;
        return new Writer(this, disk.Create(path));
    }

    public void Replace(string source, string destination)
    {
        Step(SaveStep.Rename);
        disk.Replace(source, destination);
    }

    public void MoveAside(string source, string destination)
    {
        disk.MoveAside(source, destination);
        // The bad spot on the disk goes with the file.
        if (Unreadable.Remove(source))
            Unreadable.Add(destination);
    }

    public void FlushDirectory(string path)
    {
        Step(SaveStep.FlushFolder);
        disk.FlushDirectory(path);
    }

    public void Delete(string path) => disk.Delete(path);

    public IReadOnlyList<string> FilesIn(string directory, string pattern) => disk.FilesIn(directory, pattern);

    private sealed class Writer(FaultyStorage owner, ISaveFileWriter file) : ISaveFileWriter
    {
        public void Write(ReadOnlySpan<byte> bytes)
        {
            // A full disk takes part of the bytes before it refuses the rest.
            bool fails = owner.failingStep == SaveStep.Write && owner.passesLeft <= 0;
            if (fails)
                file.Write(bytes[..(bytes.Length / 2)]);
            owner.Step(SaveStep.Write);
            file.Write(bytes);
        }

        public void FlushToDisk()
        {
            owner.Step(SaveStep.FlushFile);
            file.FlushToDisk();
        }

        public void Dispose() => file.Dispose();
    }
}
