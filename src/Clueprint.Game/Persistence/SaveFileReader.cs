using Clueprint.Game.Persistence.Storage;

namespace Clueprint.Game.Persistence;

/// <summary>Reads one save file from the storage and decodes it.</summary>
internal sealed class SaveFileReader(ISaveStorage storage)
{
    /// <summary>
    /// Reads what stands at <paramref name="path"/>. Returns what it holds and, when it holds a record, its
    /// bytes. Never throws: storage errors come back as <see cref="SaveReadStatus.Unreadable"/>.
    /// </summary>
    public (SaveReadResult Result, byte[]? Bytes) Read(string path)
    {
        byte[]? bytes;
        long length;
        try
        {
            switch (storage.Probe(path))
            {
                case EntryKind.Missing:
                    return (SaveReadResult.Missing, null);
                case EntryKind.Directory:
                    return (SaveReadResult.Damaged("a folder stands where the file should be"), null);
            }
            bytes = storage.ReadAll(path, SaveFileSettings.MaxFileBytes, out length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (SaveReadResult.Unreadable(e.Message), null);
        }
        if (bytes is null)
            return (SaveReadResult.Damaged($"it is {length} bytes long, far more than a save file"), null);

        // Decoding from memory lets the decoder see where the bytes end, so a hostile length cannot make it
        // wait for or allocate more than the file holds.
        SaveReadResult result = SaveStreamReader.Read(new MemoryStream(bytes, writable: false));
        return (result, result.Status == SaveReadStatus.Record ? bytes : null);
    }
}
