using System.Security.Cryptography;
using System.Text;

namespace Clueprint.Game.Persistence.Digests;

/// <summary>
/// The small text file beside a save file ("stats.orbekMoney.digest"): the SHA-256 of every content the save
/// file may hold, and for a save file with a last good copy, of every content that copy may hold. The save
/// file's own format is fixed byte for byte, so this is how a flipped bit in it is told from a real value.
/// </summary>
/// <remarks>
/// While a save replaces its file, the digest file goes first and names both the old and the new content, so
/// that the file matches it whenever the game is stopped. The copy lines let a start tell a last good copy
/// that simply lags behind the file (written at the last checkpoint) from one that came from elsewhere.
/// </remarks>
internal sealed class DigestFile
{
    /// <summary>A digest file is a few hundred bytes; anything far larger is not one.</summary>
    public const int MaxBytes = 4096;

    private const string Heading = "clueprint save digest 1";
    private const string FileLine = "sha256 ";
    private const string CopyLine = "copy sha256 ";

    private DigestFile(List<byte[]> file, List<byte[]> copy)
    {
        File = file;
        Copy = copy;
    }

    /// <summary>The digests of the contents the save file may hold.</summary>
    public IReadOnlyList<byte[]> File { get; }

    /// <summary>The digests of the contents the last good copy may hold, when the game made it from this file.</summary>
    public IReadOnlyList<byte[]> Copy { get; }

    /// <summary>The SHA-256 of <paramref name="content"/>.</summary>
    public static byte[] DigestOf(ReadOnlySpan<byte> content) => SHA256.HashData(content);

    /// <summary>Whether the save file's <paramref name="digest"/> is one this file names for it.</summary>
    public bool Names(byte[] digest) => Contains(File, digest);

    /// <summary>Whether a last good copy of <paramref name="digest"/> is one the game made from the file.</summary>
    public bool NamesCopy(byte[] digest) => Contains(Copy, digest);

    /// <summary>The bytes of a digest file naming <paramref name="file"/> and <paramref name="copy"/>.</summary>
    public static byte[] Format(IEnumerable<byte[]> file, IEnumerable<byte[]> copy)
    {
        var text = new StringBuilder(Heading).Append('\n');
        foreach (byte[] digest in file)
            text.Append(FileLine).Append(Convert.ToHexStringLower(digest)).Append('\n');
        foreach (byte[] digest in copy)
            text.Append(CopyLine).Append(Convert.ToHexStringLower(digest)).Append('\n');
        return Encoding.ASCII.GetBytes(text.ToString());
    }

    /// <summary>The digests in <paramref name="bytes"/>, or null when they are not a digest file.</summary>
    public static DigestFile? Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > MaxBytes || !Ascii.IsValid(bytes))
            return null;
        string[] lines = Encoding.ASCII.GetString(bytes).Split('\n');
        if (lines[0] != Heading || lines[^1].Length != 0)
            return null;
        var file = new List<byte[]>();
        var copy = new List<byte[]>();
        foreach (string line in lines.AsSpan(1, lines.Length - 2))
        {
            if (line.StartsWith(CopyLine, StringComparison.Ordinal) && Digest(line[CopyLine.Length..]) is { } c)
                copy.Add(c);
            else if (line.StartsWith(FileLine, StringComparison.Ordinal) && Digest(line[FileLine.Length..]) is { } f)
                file.Add(f);
            else
                return null;
        }
        return file.Count == 0 ? null : new DigestFile(file, copy);
    }

    private static byte[]? Digest(string hex)
    {
        if (hex.Length != 2 * SHA256.HashSizeInBytes)
            return null;
        try
        {
            return Convert.FromHexString(hex);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    private static bool Contains(IReadOnlyList<byte[]> digests, byte[] digest)
    {
        foreach (byte[] candidate in digests)
        {
            if (candidate.AsSpan().SequenceEqual(digest))
                return true;
        }
        return false;
    }
}
