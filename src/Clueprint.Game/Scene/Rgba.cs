/*
 * Parses hex colour text into four channel bytes, returning false with a default colour when the
 * length, prefix or digits are wrong.
 */
using System.Globalization;

namespace Clueprint.Game.Scene;

/// <summary>A colour with alpha, written in content as "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A)
{
    public static bool TryParse(string text, out Rgba colour)
    {
        colour = default;
        if (text.Length is not (7 or 9) || text[0] != '#')
            return false;
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            return false;
        // Without alpha digits the colour is opaque: "#102030" becomes 0x102030FF, matching the
        // eight-digit layout unpacked below.
        if (text.Length == 7)
            v = (v << 8) | 0xFF;
        colour = new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
