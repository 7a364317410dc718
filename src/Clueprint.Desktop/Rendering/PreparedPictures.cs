using System.IO.Hashing;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// SVG pictures as Skia recorded them, kept between runs: reading a recording back is far quicker than
/// parsing the SVG again. A recording is found by a hash of the SVG file's bytes, so an edited file is
/// parsed afresh; a missing or unreadable recording is only slower. The recordings shipped with the game, made
/// when it was packaged, are looked in first and never written.
/// </summary>
public sealed class PreparedPictures(string folder, string? shippedFolder = null)
{
    public const string FolderName = "pictures";

    /// <summary>The store in the per-user cache folder, after the shipped one in <paramref name="shippedStore"/> when given.</summary>
    public static PreparedPictures InCache(string? shippedStore = null) =>
        new(Path.Combine(CacheDirectory.Default(), FolderName),
            shippedStore is null ? null : Path.Combine(shippedStore, FolderName));

    public static byte[] Hash(byte[] svg) => XxHash64.Hash(svg);

    /// <summary>The recording of the SVG with this hash, or null when there is none (or it cannot be read).</summary>
    public SKPicture? Find(byte[] hash) =>
        (shippedFolder is null ? null : FindIn(shippedFolder, hash)) ?? FindIn(folder, hash);

    private static SKPicture? FindIn(string folder, byte[] hash)
    {
        string path = PathOf(folder, hash);
        try
        {
            if (!File.Exists(path))
                return null;
            using var data = SKData.Create(path);
            return data is null ? null : SKPicture.Deserialize(data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps a recording, as serialised by Skia, for the next run; a storage error only costs speed then.</summary>
    public void Keep(byte[] hash, SKData data)
    {
        string path = PathOf(folder, hash);
        try
        {
            Directory.CreateDirectory(folder);
            // A name of its own, so that two games starting at once never write into one file.
            string temporary = $"{path}.{Guid.NewGuid():N}.tmp";
            using (var output = File.Create(temporary))
                data.SaveTo(output);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the next start is slower.
        }
    }

    private static string PathOf(string folder, byte[] hash) => Path.Combine(folder, Convert.ToHexStringLower(hash) + ".skp");
}
