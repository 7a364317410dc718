using Clueprint.Game.Text;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// The typefaces of one font set, each with its HarfBuzz shaper (made once: it holds the font's tables). A
/// set whose bold is its regular draws the bold by thickening.
/// </summary>
public sealed class Typefaces : IDisposable
{
    private readonly HarfBuzzFont regularShaper;
    private readonly HarfBuzzFont boldShaper;

    /// <summary>Only asked which characters the regular has.</summary>
    private readonly SKFont lookup;

    private Typefaces(SKTypeface regular, SKTypeface bold, bool thickenedBold, HarfBuzzFont regularShaper, HarfBuzzFont boldShaper)
    {
        Regular = regular;
        Bold = bold;
        ThickenedBold = thickenedBold;
        this.regularShaper = regularShaper;
        this.boldShaper = boldShaper;
        lookup = new SKFont(regular);
    }

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    /// <summary>Whether the bold is the regular drawn thicker (the set has one weight).</summary>
    public bool ThickenedBold { get; }

    public SKTypeface For(bool bold) => bold ? Bold : Regular;

    public HarfBuzzFont ShaperFor(bool bold) => bold ? boldShaper : regularShaper;

    /// <summary>Whether the regular weight draws <paramref name="character"/> (the bold has the same characters).</summary>
    public bool Has(int character) => lookup.ContainsGlyph(character);

    /// <summary>
    /// Reads <paramref name="files"/> under <paramref name="contentRoot"/>. Skia has no system fonts here, so a
    /// missing file's other weight stands in; null when neither reads.
    /// </summary>
    public static Typefaces? Read(string contentRoot, FontFiles files, Action<string> complain)
    {
        var regular = ReadFile(contentRoot, files.Regular, complain);
        var bold = files.ThickenedBold ? regular : ReadFile(contentRoot, files.Bold, complain);
        if (regular is null && bold is null)
            return null;
        var regularShaper = HarfBuzzFont.FromFile(Path.Combine(contentRoot, regular is null ? files.Bold : files.Regular));
        var boldShaper = bold is null || regular is null || files.ThickenedBold
            ? regularShaper
            : HarfBuzzFont.FromFile(Path.Combine(contentRoot, files.Bold));
        return new Typefaces(regular ?? bold!, bold ?? regular!, files.ThickenedBold || bold is null || regular is null,
            regularShaper, boldShaper);
    }

    /// <summary>Skia's empty default, when no font of the set reads: texts then draw nothing, but the game runs.</summary>
    public static Typefaces Empty()
    {
        var shaper = HarfBuzzFont.Empty();
        return new(SKTypeface.Default, SKTypeface.Default, false, shaper, shaper);
    }

    public void Dispose()
    {
        lookup.Dispose();
        if (boldShaper != regularShaper)
            boldShaper.Dispose();
        regularShaper.Dispose();
        if (Bold != Regular)
            Bold.Dispose();
        Regular.Dispose();
    }

    private static SKTypeface? ReadFile(string contentRoot, string file, Action<string> complain)
    {
        string path = Path.Combine(contentRoot, file);
        var typeface = File.Exists(path) ? SKTypeface.FromFile(path) : null;
        if (typeface is null)
            complain($"The font {file} is missing or unreadable.");
        return typeface;
    }
}
