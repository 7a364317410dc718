using Clueprint.Game.Persistence.Digests;
using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>What reading one save file (or its last good copy) with its digest file found.</summary>
/// <param name="Result">What the file holds.</param>
/// <param name="Bytes">Its bytes, when it holds a good record.</param>
/// <param name="Digest">The digest of <paramref name="Bytes"/>.</param>
/// <param name="Digests">Its digest file, when it has one (files from before digests have none).</param>
internal readonly record struct SaveFileCheck(SaveReadResult Result, byte[]? Bytes, byte[]? Digest, DigestFile? Digests)
{
    public SaveReadStatus Status => Result.Status;

    public bool IsGood => Status == SaveReadStatus.Record;
}

/// <summary>Reads one save file from the storage, decodes it and checks it against its digest file.</summary>
internal sealed class SaveFileReader(ISaveStorage storage)
{
    /// <summary>
    /// Reads <paramref name="file"/>, one of the files of save file <paramref name="fileName"/>. A record that
    /// does not match its digest file, or holds a value no play leaves, is damaged. Never throws: storage
    /// errors come back as <see cref="SaveReadStatus.Unreadable"/>.
    /// </summary>
    public SaveFileCheck Read(GuardedPaths file, string fileName)
    {
        var (result, bytes) = Read(file.File);
        if (result.Record is not { } record)
            return new SaveFileCheck(result, null, null, null);
        if (SaveRecordRules.Problem(fileName, record) is { } impossible)
            return new SaveFileCheck(SaveReadResult.Damaged(impossible), null, null, null);
        byte[] digest = DigestFile.DigestOf(bytes);
        var (digests, problem) = ReadDigests(file.Digest);
        if (problem is not null)
            return new SaveFileCheck(SaveReadResult.Damaged(problem), null, null, null);
        if (digests is not null && !digests.Names(digest))
            return new SaveFileCheck(SaveReadResult.Damaged("its bytes do not match its digest file"), null, null, null);
        return new SaveFileCheck(result, bytes, digest, digests);
    }

    /// <summary>The digest file at <paramref name="path"/>: null without a problem when there is none.</summary>
    private (DigestFile? Digests, string? Problem) ReadDigests(string path)
    {
        string name = Path.GetFileName(path);
        try
        {
            switch (storage.Probe(path))
            {
                case EntryKind.Missing:
                    return (null, null);
                case EntryKind.Directory:
                    return (null, $"a folder stands where its digest file {name} should be");
            }
            byte[]? bytes = storage.ReadAll(path, DigestFile.MaxBytes, out _);
            return bytes is not null && DigestFile.Parse(bytes) is { } digests
                ? (digests, null)
                : (null, $"its digest file {name} is damaged");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"its digest file {name} cannot be read ({e.Message.TrimEnd('.')})");
        }
    }

    /// <summary>
    /// Reads what stands at <paramref name="path"/>. Returns what it holds and, when it holds a record, its
    /// bytes. Never throws: storage errors come back as <see cref="SaveReadStatus.Unreadable"/>.
    /// </summary>
    private (SaveReadResult Result, byte[] Bytes) Read(string path)
    {
        byte[]? bytes;
        long length;
        try
        {
            switch (storage.Probe(path))
            {
                case EntryKind.Missing:
                    return (SaveReadResult.Missing, []);
                case EntryKind.Directory:
                    return (SaveReadResult.Damaged("a folder stands where the file should be"), []);
            }
            bytes = storage.ReadAll(path, SaveFileSettings.MaxFileBytes, out length);
        }
        catch (NotARegularFileException e)
        {
            return (SaveReadResult.Damaged(e.Message), []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (SaveReadResult.Unreadable(e.Message), []);
        }
        if (bytes is null)
            return (SaveReadResult.Damaged($"it is {length} bytes long, far more than a save file"), []);

        // Decoding from memory lets the decoder see where the bytes end, so a hostile length cannot make it
        // wait for or allocate more than the file holds.
        return (SaveStreamReader.Read(new MemoryStream(bytes, writable: false)), bytes);
    }
}
