using Clueprint.Game.Settings;
using SkiaSharp;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// Small committed pictures of what the game looks like, to compare a fresh screenshot with. A screenshot is
/// shrunk to <see cref="Width"/> pixels across first: small enough to commit, large enough to show a moved
/// object or a changed word.
/// </summary>
internal static class ReferencePicture
{
    public const int Width = 270;

    /// <summary>A landscape screenshot is shrunk to this many pixels across: the same scale as a portrait one.</summary>
    public const int LandscapeWidth = 480;

    /// <summary>A channel that differs by more than this counts the pixel as changed; less is smoothing noise.</summary>
    private const int ChannelTolerance = 40;

    /// <summary>Set to 1 to write fresh references in place of comparing with the committed ones.</summary>
    public const string UpdateVariable = "CLUEPRINT_UPDATE_REFERENCES";

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    public static string Folder => Path.Combine(DesktopProgram.RepoRoot, "tests", "Clueprint.Tests", "References");

    /// <summary>The window the references were taken in, whatever screen the tests run on.</summary>
    public const int WindowWidth = 540, WindowHeight = 960;

    /// <summary>The landscape window the landscape references were taken in: filled by its canvas and banner.</summary>
    public const int LandscapeWindowWidth = 960, LandscapeWindowHeight = 543;

    /// <summary>Where the landscape references are kept.</summary>
    public static string LandscapeFolder => Path.Combine(Folder, "landscape");

    /// <summary>
    /// A data folder in which the game opens its window at the references' size, as it reopens the size a
    /// player left it at.
    /// </summary>
    public static string DataFolder(string path, bool landscape = false)
    {
        Directory.CreateDirectory(path);
        new PlayerSettingsFile(path, new Clueprint.Headless.RecordingLog()).Write(landscape
            ? new PlayerSettings { WindowWidth = LandscapeWindowWidth, WindowHeight = LandscapeWindowHeight }
            : new PlayerSettings { WindowWidth = WindowWidth, WindowHeight = WindowHeight });
        return path;
    }

    /// <summary>The screenshot at <paramref name="png"/>, shrunk to the reference width keeping its shape.</summary>
    public static SKBitmap Shrunk(string png, int width = Width)
    {
        using var full = SKBitmap.Decode(png) ?? throw new InvalidDataException($"{png} is not a picture");
        int height = (int)Math.Round((double)full.Height * width / full.Width);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        return full.Resize(info, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))
            ?? throw new InvalidOperationException($"{png} could not be shrunk");
    }

    public static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(picture);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The share of pixels that changed, or 1 when the two pictures differ in size.</summary>
    public static double ChangedShare(SKBitmap actual, SKBitmap reference)
    {
        if (actual.Width != reference.Width || actual.Height != reference.Height)
            return 1;
        int changed = 0;
        for (int y = 0; y < actual.Height; y++)
        {
            for (int x = 0; x < actual.Width; x++)
            {
                SKColor a = actual.GetPixel(x, y), r = reference.GetPixel(x, y);
                int most = Math.Max(Math.Max(Math.Abs(a.Red - r.Red), Math.Abs(a.Green - r.Green)),
                    Math.Max(Math.Abs(a.Blue - r.Blue), Math.Abs(a.Alpha - r.Alpha)));
                if (most > ChannelTolerance)
                    changed++;
            }
        }
        return (double)changed / (actual.Width * actual.Height);
    }
}
