namespace Clueprint.Game.Persistence;

/// <summary>Reads one save file from the storage and decodes it.</summary>
internal static class SaveFileReader
{
    /// <summary>
    /// Reads the file at <paramref name="path"/>, which should exist. Returns what it holds and, when it holds a
    /// record, its bytes. Never throws: storage errors come back as <see cref="SaveReadStatus.Unreadable"/>.
    /// </summary>
    public static (SaveReadResult Result, byte[]? Bytes) Read(string path)
    {
        byte[] bytes;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (file.Length > SaveFileSettings.MaxFileBytes)
            {
                return (SaveReadResult.Damaged($"it is {file.Length} bytes long, far more than a save file"), null);
            }
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (SaveReadResult.Unreadable(e.Message), null);
        }

        // Decoding from memory lets the decoder see where the bytes end, so a hostile length cannot make it
        // wait for or allocate more than the file holds.
        SaveReadResult result = SaveStreamReader.Read(new MemoryStream(bytes, writable: false));
        return (result, result.Status == SaveReadStatus.Record ? bytes : null);
    }
}
