using System.Buffers.Binary;
using System.Text;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The measurements of a TrueType font that text layout needs, read straight from the font file in managed
/// code: each character's advance width and its kerning with the one before, the line spacing, the capital
/// height and the descent. The window shapes with HarfBuzz in the font's own units, which comes to the same
/// widths, so a text that fits here fits on screen.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, ushort> glyphs;
    private readonly ushort[] advances;
    private readonly (short Bottom, short Top)[] inks;
    private readonly float unitsPerEm;
    private readonly PairKerning kerning;
    private readonly Ligatures ligatures;

    private FontMetrics(Dictionary<int, ushort> glyphs, ushort[] advances, (short, short)[] inks, float unitsPerEm,
        float ascent, float descent, float lineGap, float capHeight, PairKerning kerning, Ligatures ligatures)
    {
        this.kerning = kerning;
        this.ligatures = ligatures;
        this.glyphs = glyphs;
        this.advances = advances;
        this.inks = inks;
        this.unitsPerEm = unitsPerEm;
        Ascent = ascent / unitsPerEm;
        Descent = descent / unitsPerEm;
        LineGap = lineGap / unitsPerEm;
        CapHeight = capHeight / unitsPerEm;
    }

    /// <summary>Height above the baseline, as a share of the font size.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, positive, as a share of the font size.</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>From one baseline to the next, as a share of the font size.</summary>
    public float Spacing => Ascent + Descent + LineGap;

    public float CapHeight { get; }

    /// <summary>Reads the font file at <paramref name="path"/>; a file that is not a TrueType font throws.</summary>
    public static FontMetrics Read(string path) => Parse(File.ReadAllBytes(path));

    public static FontMetrics Parse(byte[] font)
    {
        var tables = Tables(font);
        var head = Table(font, tables, "head");
        var hhea = Table(font, tables, "hhea");
        var hmtx = Table(font, tables, "hmtx");
        var cmap = Table(font, tables, "cmap");
        float unitsPerEm = U16(head, 18);
        short ascender = I16(hhea, 4), descender = I16(hhea, 6), lineGap = I16(hhea, 8);
        int metricCount = U16(hhea, 34);
        var advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++)
            advances[i] = U16(hmtx, i * 4);
        var inks = Inks(Table(font, tables, "loca"), Table(font, tables, "glyf"), U16(Table(font, tables, "maxp"), 4),
            I16(head, 50) == 1);
        var map = CharacterMap(cmap);
        // Fonts without a stored capital height (the Japanese one): the top of the H, as Skia measures it.
        float capHeight = map.TryGetValue('H', out var h) && h < inks.Length ? inks[h].Item2 : unitsPerEm * 0.7f;
        if (tables.ContainsKey("OS/2"))
        {
            var os2 = Table(font, tables, "OS/2");
            if (U16(os2, 0) >= 2 && os2.Length >= 90 && I16(os2, 88) > 0)
                capHeight = I16(os2, 88);
        }
        var kerning = tables.TryGetValue("GPOS", out var gpos) ? PairKerning.Read(font, gpos.Offset) : PairKerning.None;
        var ligatures = tables.TryGetValue("GSUB", out var gsub) ? Ligatures.Read(font, gsub.Offset) : Ligatures.None;
        return new FontMetrics(map, advances, inks, unitsPerEm, ascender, -descender, lineGap, capHeight, kerning, ligatures);
    }

    /// <summary>The advance width of <paramref name="text"/> at a font size of one.</summary>
    public float Width(ReadOnlySpan<char> text)
    {
        // The glyphs first, each with its share of its advance (a no-break space the font lacks is a part of
        // its space), then ligatures formed and pairs kerned, as HarfBuzz sets them.
        var glyphs = new List<int>(text.Length);
        var shares = new List<float>(text.Length);
        foreach (var rune in text.EnumerateRunes())
        {
            float share = 1;
            if (!this.glyphs.TryGetValue(rune.Value, out var glyph))
            {
                bool asSpace = SpaceShare(rune.Value) is float part && this.glyphs.TryGetValue(' ', out glyph);
                share = asSpace ? SpaceShare(rune.Value)!.Value : 1;
                if (!asSpace)
                    glyph = 0;
            }
            glyphs.Add(glyph);
            shares.Add(share);
        }
        float units = 0;
        int previous = -1;
        for (int i = 0; i < glyphs.Count;)
        {
            var (glyph, length) = ligatures.At(glyphs, i);
            units += Advance(glyph) * shares[i];
            if (previous >= 0)
                units += kerning.Between(previous, glyph);
            previous = glyph;
            i += length;
        }
        return units / unitsPerEm;
    }

    /// <summary>Whether the font draws <paramref name="character"/>: it has a glyph for it, or it is a space the
    /// shaper sets with the font's own space.</summary>
    public bool Has(int character) => glyphs.ContainsKey(character) || (SpaceShare(character) is not null && glyphs.ContainsKey(' '));

    /// <summary>
    /// How wide the shaper (HarfBuzz) sets a no-break space the font lacks, as a share of its plain space: the
    /// no-break space as wide, the narrow one (French puts it before ! ? : ;) half as wide.
    /// </summary>
    private static float? SpaceShare(int character) => character switch
    {
        0x00A0 => 1f,
        0x202F => 0.5f,
        _ => null,
    };

    private ushort Advance(int glyph) => advances[Math.Min(glyph, advances.Length - 1)];

    /// <summary>
    /// How far the ink of <paramref name="text"/> reaches above the baseline (top) and below it (bottom, positive
    /// when it hangs below), at a font size of one; zero for a text without ink.
    /// </summary>
    public (float Top, float Bottom) Ink(ReadOnlySpan<char> text)
    {
        int top = 0, bottom = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // A no-break space the font lacks is set as its space, which has no ink.
            int glyph = glyphs.TryGetValue(rune.Value, out var g) ? g : SpaceShare(rune.Value) is null ? 0 : int.MaxValue;
            if (glyph >= inks.Length)
                continue;
            top = Math.Max(top, inks[glyph].Top);
            bottom = Math.Min(bottom, inks[glyph].Bottom);
        }
        return (top / unitsPerEm, -bottom / unitsPerEm);
    }

    /// <summary>Measures texts set at <paramref name="size"/>.</summary>
    public ITextWidth AtSize(float size) => new Sized(this, size);

    private sealed record Sized(FontMetrics Font, float Size) : ITextWidth
    {
        public float Width(ReadOnlySpan<char> text) => Font.Width(text) * Size;
    }

    private static Dictionary<string, (int Offset, int Length)> Tables(byte[] font)
    {
        var span = font.AsSpan();
        int count = U16(span, 4);
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            string tag = Encoding.ASCII.GetString(font, record, 4);
            tables[tag] = ((int)U32(span, record + 8), (int)U32(span, record + 12));
        }
        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] font, Dictionary<string, (int Offset, int Length)> tables, string tag)
    {
        if (!tables.TryGetValue(tag, out var t))
            throw new InvalidDataException($"the font has no {tag} table");
        return font.AsSpan(t.Offset, t.Length);
    }

    /// <summary>Each glyph's lowest and highest point, from the outline headers; empty glyphs have none.</summary>
    private static (short, short)[] Inks(ReadOnlySpan<byte> loca, ReadOnlySpan<byte> glyf, int count, bool longOffsets)
    {
        var inks = new (short, short)[count];
        for (int g = 0; g < count; g++)
        {
            int start = longOffsets ? (int)U32(loca, g * 4) : U16(loca, g * 2) * 2;
            int end = longOffsets ? (int)U32(loca, g * 4 + 4) : U16(loca, g * 2 + 2) * 2;
            if (end > start)
                inks[g] = (I16(glyf, start + 4), I16(glyf, start + 8));
        }
        return inks;
    }

    /// <summary>Unicode to glyph, from the best Unicode subtable: format 12 (full range) or format 4 (basic plane).</summary>
    private static Dictionary<int, ushort> CharacterMap(ReadOnlySpan<byte> cmap)
    {
        int count = U16(cmap, 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int record = 4 + i * 8;
            int platform = U16(cmap, record), encoding = U16(cmap, record + 2);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            int offset = (int)U32(cmap, record + 4);
            int format = U16(cmap, offset);
            if ((format == 12 && bestFormat != 12) || (format == 4 && bestFormat == 0))
                (best, bestFormat) = (offset, format);
        }
        if (best < 0)
            throw new InvalidDataException("the font has no Unicode character map");
        return bestFormat == 12 ? Format12(cmap[best..]) : Format4(cmap[best..]);
    }

    private static Dictionary<int, ushort> Format4(ReadOnlySpan<byte> sub)
    {
        var map = new Dictionary<int, ushort>();
        int segments = U16(sub, 6) / 2;
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            int delta = I16(sub, deltas + s * 2), rangeOffset = U16(sub, ranges + s * 2);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(sub, at);
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, ushort> Format12(ReadOnlySpan<byte> sub)
    {
        var map = new Dictionary<int, ushort>();
        long groups = U32(sub, 12);
        for (int g = 0; g < groups; g++)
        {
            int at = 16 + g * 12;
            long start = U32(sub, at), end = U32(sub, at + 4), glyph = U32(sub, at + 8);
            for (long c = start; c <= end; c++)
                map[(int)c] = (ushort)(glyph + c - start);
        }
        return map;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);

    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32BigEndian(s[at..]);
}
