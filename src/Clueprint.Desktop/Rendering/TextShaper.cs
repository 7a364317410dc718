using Clueprint.Game.Scene;
using HarfBuzzSharp;
using SkiaSharp;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// Sets texts with HarfBuzz in a font set at one size and weight: kerning, ligatures and the Japanese font's
/// forms as the font asks, each character in the first typeface of the set (or its fallback) that has it.
/// Lines are shaped as a look is rasterised, never per frame.
/// </summary>
public sealed class TextShaper(FontSet fonts, bool bold, float size) : ITextWidth
{
    private readonly Language language = new(fonts.Language.Code);

    public float Size => size;

    public float Width(ReadOnlySpan<char> text) => Shape(text.ToString(), measureOnly: true).Width;

    /// <summary>The font <paramref name="typefaces"/> draws at this shaper's size and weight.</summary>
    public SKFont FontOf(Typefaces typefaces) => new(typefaces.For(bold), size)
    {
        Edging = SKFontEdging.Antialias,
        Subpixel = true,
        Hinting = SKFontHinting.Slight,
        Embolden = bold && typefaces.ThickenedBold,
    };

    /// <summary><paramref name="text"/> shaped: its runs of one typeface each and its width.</summary>
    public ShapedLine Shape(string text) => Shape(text, measureOnly: false);

    private ShapedLine Shape(string text, bool measureOnly)
    {
        var runs = new List<ShapedLine.Run>();
        float x = 0;
        int start = 0;
        while (start < text.Length)
        {
            var typefaces = fonts.For(char.ConvertToUtf32(text, start));
            int end = start + (char.IsSurrogatePair(text, start) ? 2 : 1);
            while (end < text.Length && fonts.For(char.ConvertToUtf32(text, end)) == typefaces)
                end += char.IsSurrogatePair(text, end) ? 2 : 1;
            var shaper = typefaces.ShaperFor(bold);
            var (glyphs, placed, advance) = shaper.Shape(text.AsSpan(start, end - start), language);
            float scale = size / shaper.UnitsPerEm;
            if (!measureOnly)
            {
                var positions = Array.ConvertAll(placed, p => new SKPoint(x + p.X * scale, -p.Y * scale));
                runs.Add(new ShapedLine.Run(FontOf(typefaces), glyphs, positions));
            }
            x += advance * scale;
            start = end;
        }
        return new ShapedLine(runs, x);
    }
}
