using System.Buffers.Binary;

namespace Clueprint.Game.Content.Checks;

/// <summary>
/// The kerning HarfBuzz gives a pair of glyphs, read from the font's GPOS table: every lookup of its kern
/// feature in turn, each adding what its first subtable with the pair says (glyph pairs and class pairs), to
/// the first glyph's advance and the second's. The window's shaper kerns this way, so the check's widths are
/// the window's.
/// </summary>
public sealed class PairKerning
{
    private readonly byte[] font;
    private readonly List<List<int>> lookups;

    private PairKerning(byte[] font, List<List<int>> lookups)
    {
        this.font = font;
        this.lookups = lookups;
    }

    /// <summary>No kerning, for a font without a GPOS table.</summary>
    public static readonly PairKerning None = new([], []);

    /// <summary>The kern lookups of the GPOS table at <paramref name="gpos"/> in <paramref name="font"/>, as their pair subtables.</summary>
    public static PairKerning Read(byte[] font, int gpos)
    {
        var s = font.AsSpan();
        int features = gpos + U16(s, gpos + 6), lookupList = gpos + U16(s, gpos + 8);
        var indices = new SortedSet<int>();
        for (int i = 0; i < U16(s, features); i++)
        {
            int record = features + 2 + i * 6;
            if (s.Slice(record, 4).SequenceEqual("kern"u8))
            {
                int feature = features + U16(s, record + 4);
                for (int k = 0; k < U16(s, feature + 2); k++)
                    indices.Add(U16(s, feature + 4 + k * 2));
            }
        }
        var lookups = new List<List<int>>();
        foreach (int index in indices)
        {
            int lookup = lookupList + U16(s, lookupList + 2 + index * 2);
            int type = U16(s, lookup);
            var subtables = new List<int>();
            for (int k = 0; k < U16(s, lookup + 4); k++)
            {
                int subtable = lookup + U16(s, lookup + 6 + k * 2);
                // An extension subtable points on to the real one.
                if (type == 9 && U16(s, subtable + 2) == 2)
                    subtables.Add(subtable + (int)BinaryPrimitives.ReadUInt32BigEndian(s[(subtable + 4)..]));
                else if (type == 2)
                    subtables.Add(subtable);
            }
            lookups.Add(subtables);
        }
        return new PairKerning(font, lookups);
    }

    /// <summary>How much the pair <paramref name="first"/>, <paramref name="second"/> adds to the advances, in font units.</summary>
    public int Between(int first, int second)
    {
        int total = 0;
        foreach (var subtables in lookups)
        {
            foreach (int subtable in subtables)
            {
                if (Pair(subtable, first, second) is int kern)
                {
                    total += kern;
                    break;
                }
            }
        }
        return total;
    }

    private int? Pair(int subtable, int first, int second)
    {
        var s = font.AsSpan();
        int format = U16(s, subtable);
        int coverage = CoverageIndex(s, subtable + U16(s, subtable + 2), first);
        if (coverage < 0)
            return null;
        int format1 = U16(s, subtable + 4), format2 = U16(s, subtable + 6);
        int size1 = Size(format1), size2 = Size(format2);
        if (format == 1)
        {
            int set = subtable + U16(s, subtable + 10 + coverage * 2);
            int count = U16(s, set), record = 2 + size1 + size2;
            int lo = 0, hi = count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2, at = set + 2 + mid * record, glyph = U16(s, at);
                if (glyph == second)
                    return Advance(s, at + 2, format1) + Advance(s, at + 2 + size1, format2);
                if (glyph < second)
                    lo = mid + 1;
                else
                    hi = mid - 1;
            }
            return null;
        }
        if (format != 2)
            return null;
        int class1 = ClassOf(s, subtable + U16(s, subtable + 8), first);
        int class2 = ClassOf(s, subtable + U16(s, subtable + 10), second);
        int class2Count = U16(s, subtable + 14);
        int at2 = subtable + 16 + (class1 * class2Count + class2) * (size1 + size2);
        return Advance(s, at2, format1) + Advance(s, at2 + size1, format2);
    }

    /// <summary>The bytes of a value record of <paramref name="format"/>: two for each field it has.</summary>
    private static int Size(int format) => System.Numerics.BitOperations.PopCount((uint)format) * 2;

    /// <summary>The X advance of the value record at <paramref name="at"/>, after its X and Y placements if it has them.</summary>
    private static int Advance(ReadOnlySpan<byte> s, int at, int format) =>
        (format & 4) == 0 ? 0 : I16(s, at + System.Numerics.BitOperations.PopCount((uint)(format & 3)) * 2);

    private static int CoverageIndex(ReadOnlySpan<byte> s, int table, int glyph)
    {
        int count = U16(s, table + 2);
        if (U16(s, table) == 1)
        {
            int lo = 0, hi = count - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2, g = U16(s, table + 4 + mid * 2);
                if (g == glyph)
                    return mid;
                if (g < glyph)
                    lo = mid + 1;
                else
                    hi = mid - 1;
            }
            return -1;
        }
        for (int i = 0; i < count; i++)
        {
            int range = table + 4 + i * 6;
            if (glyph >= U16(s, range) && glyph <= U16(s, range + 2))
                return U16(s, range + 4) + glyph - U16(s, range);
        }
        return -1;
    }

    private static int ClassOf(ReadOnlySpan<byte> s, int table, int glyph)
    {
        if (U16(s, table) == 1)
        {
            int start = U16(s, table + 2), count = U16(s, table + 4);
            return glyph >= start && glyph < start + count ? U16(s, table + 6 + (glyph - start) * 2) : 0;
        }
        for (int i = 0; i < U16(s, table + 2); i++)
        {
            int range = table + 4 + i * 6;
            if (glyph >= U16(s, range) && glyph <= U16(s, range + 2))
                return U16(s, range + 4);
        }
        return 0;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16BigEndian(s[at..]);

    private static short I16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
