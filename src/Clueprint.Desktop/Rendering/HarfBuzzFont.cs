using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Clueprint.Desktop.Rendering;

/// <summary>
/// One font file as HarfBuzz shapes it. It works in the font's own design units, so its advances are the
/// very numbers the content check adds up (<c>FontMetrics</c>), and kerning only ever takes from them.
/// </summary>
public sealed class HarfBuzzFont : IDisposable
{
    /// <summary>HarfBuzz may shape with one font from several threads, but the worker and the frame share these.</summary>
    private readonly Lock shaping = new();
    private readonly Blob blob;
    private readonly Face face;
    private readonly Font font;

    private HarfBuzzFont(Blob blob)
    {
        this.blob = blob;
        face = new Face(blob, 0);
        font = new Font(face);
        font.SetFunctionsOpenType();
        UnitsPerEm = Math.Max(1, face.UnitsPerEm);
        font.SetScale(UnitsPerEm, UnitsPerEm);
    }

    public int UnitsPerEm { get; }

    /// <summary>The font file at <paramref name="path"/>, mapped rather than copied.</summary>
    public static HarfBuzzFont FromFile(string path) => new(Blob.FromFile(path));

    /// <summary>A font without glyphs, for when no file reads.</summary>
    public static HarfBuzzFont Empty() => new(Blob.Empty);

    /// <summary>
    /// <paramref name="text"/> shaped in <paramref name="language"/>: each glyph with where it goes from the start
    /// (in design units, y up), and how far the whole advances.
    /// </summary>
    public (ushort[] Glyphs, (int X, int Y)[] Positions, int Advance) Shape(ReadOnlySpan<char> text, Language language)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        // The language picks its own forms where the font has them (the Japanese font's punctuation).
        buffer.Language = language;
        lock (shaping)
            font.Shape(buffer);
        var infos = buffer.GlyphInfos;
        var placed = buffer.GlyphPositions;
        var glyphs = new ushort[infos.Length];
        var positions = new (int, int)[infos.Length];
        int x = 0;
        for (int i = 0; i < infos.Length; i++)
        {
            glyphs[i] = (ushort)infos[i].Codepoint;
            positions[i] = (x + placed[i].XOffset, placed[i].YOffset);
            x += placed[i].XAdvance;
        }
        return (glyphs, positions, x);
    }

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
