using System.Buffers.Binary;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The standard ligatures of a font (its GSUB liga feature: fi, fl, ffi and the like), which HarfBuzz forms
/// before it kerns: a ligature takes the advance of its own glyph and kerns as one glyph with its neighbours.
/// </summary>
public sealed class Ligatures
{
    /// <summary>Each ligature by its first glyph, in the font's order: the glyphs after the first, and the ligature.</summary>
    private readonly Dictionary<int, List<(ushort[] Following, ushort Ligature)>> byFirst;

    private Ligatures(Dictionary<int, List<(ushort[], ushort)>> byFirst) => this.byFirst = byFirst;

    public static readonly Ligatures None = new([]);

    public static Ligatures Read(byte[] font, int gsub)
    {
        var s = font.AsSpan();
        int features = gsub + U16(s, gsub + 6), lookupList = gsub + U16(s, gsub + 8);
        var indices = new SortedSet<int>();
        for (int i = 0; i < U16(s, features); i++)
        {
            int record = features + 2 + i * 6;
            if (s.Slice(record, 4).SequenceEqual("liga"u8))
            {
                int feature = features + U16(s, record + 4);
                for (int k = 0; k < U16(s, feature + 2); k++)
                    indices.Add(U16(s, feature + 4 + k * 2));
            }
        }
        var byFirst = new Dictionary<int, List<(ushort[], ushort)>>();
        foreach (int index in indices)
        {
            int lookup = lookupList + U16(s, lookupList + 2 + index * 2);
            int type = U16(s, lookup);
            for (int k = 0; k < U16(s, lookup + 4); k++)
            {
                int subtable = lookup + U16(s, lookup + 6 + k * 2);
                // An extension subtable points on to the real one.
                if (type == 7 && U16(s, subtable + 2) == 4)
                    subtable += (int)BinaryPrimitives.ReadUInt32BigEndian(s[(subtable + 4)..]);
                else if (type != 4)
                    continue;
                Subtable(s, subtable, byFirst);
            }
        }
        return new Ligatures(byFirst);
    }

    /// <summary>
    /// The glyph at <paramref name="at"/> of <paramref name="glyphs"/> with the ligature it starts, if any: the
    /// glyph that stands for them and how many glyphs it takes.
    /// </summary>
    public (int Glyph, int Length) At(IReadOnlyList<int> glyphs, int at)
    {
        if (byFirst.TryGetValue(glyphs[at], out var ligatures))
        {
            foreach (var (following, ligature) in ligatures)
            {
                if (at + following.Length >= glyphs.Count)
                    continue;
                bool match = true;
                for (int i = 0; i < following.Length && match; i++)
                    match = glyphs[at + 1 + i] == following[i];
                if (match)
                    return (ligature, following.Length + 1);
            }
        }
        return (glyphs[at], 1);
    }

    private static void Subtable(ReadOnlySpan<byte> s, int subtable, Dictionary<int, List<(ushort[], ushort)>> byFirst)
    {
        var firsts = Covered(s, subtable + U16(s, subtable + 2));
        for (int i = 0; i < Math.Min(firsts.Count, U16(s, subtable + 4)); i++)
        {
            int set = subtable + U16(s, subtable + 6 + i * 2);
            if (!byFirst.TryGetValue(firsts[i], out var list))
                byFirst[firsts[i]] = list = [];
            for (int l = 0; l < U16(s, set); l++)
            {
                int ligature = set + U16(s, set + 2 + l * 2);
                var rest = new ushort[U16(s, ligature + 2) - 1];
                for (int c = 0; c < rest.Length; c++)
                    rest[c] = U16(s, ligature + 4 + c * 2);
                list.Add((rest, U16(s, ligature)));
            }
        }
    }

    /// <summary>The glyphs of a coverage table, in coverage order.</summary>
    private static List<int> Covered(ReadOnlySpan<byte> s, int table)
    {
        var glyphs = new List<int>();
        int count = U16(s, table + 2);
        for (int i = 0; i < count; i++)
        {
            if (U16(s, table) == 1)
                glyphs.Add(U16(s, table + 4 + i * 2));
            else
            {
                int range = table + 4 + i * 6;
                for (int g = U16(s, range); g <= U16(s, range + 2); g++)
                    glyphs.Add(g);
            }
        }
        return glyphs;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
}
