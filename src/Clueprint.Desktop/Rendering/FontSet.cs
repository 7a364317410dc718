using Clueprint.Game.Platform;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// The game's typefaces, read from the content's font folder. The Skia build the game ships has no system
/// fonts, so when a file is missing the other weight stands in, and failing both Skia's empty default
/// (texts then draw nothing, but the game runs).
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFile = "fonts/Quicksand-Regular.ttf";
    public const string BoldFile = "fonts/Quicksand-Bold.ttf";

    public FontSet(string contentRoot, IDebugLog log)
    {
        var regular = Read(contentRoot, RegularFile, log);
        var bold = Read(contentRoot, BoldFile, log);
        Regular = regular ?? bold ?? SKTypeface.Default;
        Bold = bold ?? Regular;
    }

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    public SKTypeface For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (Bold != Regular)
            Bold.Dispose();
        Regular.Dispose();
    }

    private static SKTypeface? Read(string contentRoot, string file, IDebugLog log)
    {
        string path = Path.Combine(contentRoot, file);
        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface is null)
            log.Log($"The font {file} is missing or unreadable.");
        return typeface;
    }
}
