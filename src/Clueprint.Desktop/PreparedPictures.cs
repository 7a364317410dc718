using System.IO.Hashing;
using SkiaSharp;

namespace Clueprint.Desktop;

/// <summary>
/// SVG pictures as Skia recorded them, kept between runs: reading a recording back is far quicker than
/// parsing the SVG again. A recording is found by a hash of the SVG file's bytes, so an edited file is
/// parsed afresh; a missing or unreadable recording is only slower.
/// </summary>
public sealed class PreparedPictures(string folder)
{
    /// <summary>The store in the per-user cache folder.</summary>
    public static PreparedPictures InCache() => new(Path.Combine(CacheDirectory.Default(), "pictures"));

    public static byte[] Hash(byte[] svg) => XxHash64.Hash(svg);

    /// <summary>The recording of the SVG with this hash, or null when there is none (or it cannot be read).</summary>
    public SKPicture? Find(byte[] hash)
    {
        string path = PathOf(hash);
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
        string path = PathOf(hash);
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

    private string PathOf(byte[] hash) => Path.Combine(folder, Convert.ToHexStringLower(hash) + ".skp");
}
