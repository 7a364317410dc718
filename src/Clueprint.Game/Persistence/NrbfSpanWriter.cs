using System.Buffers.Binary;
using System.Text;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Writes the primitive pieces of an MS-NRBF stream into a span, front to back: bytes, little-endian 32-bit
/// integers and length-prefixed UTF-8 strings.
/// </summary>
internal ref struct NrbfSpanWriter(Span<byte> target)
{
    private readonly Span<byte> target = target;

    /// <summary>How many bytes have been written so far.</summary>
    public int Position { get; private set; }

    public void WriteByte(byte value) => target[Position++] = value;

    public void WriteInt32(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(target[Position..], value);
        Position += sizeof(int);
    }

    /// <summary>Writes the UTF-8 byte count as a 7-bit variable-length integer, then the bytes.</summary>
    public void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint remaining = (uint)byteCount;
        while (remaining >= 0x80)
        {
            WriteByte((byte)(remaining | 0x80));
            remaining >>= 7;
        }
        WriteByte((byte)remaining);
        Position += Encoding.UTF8.GetBytes(value, target[Position..]);
    }

    /// <summary>The size of <paramref name="value"/> as <see cref="WriteString"/> writes it, prefix included.</summary>
    public static int StringSize(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        int prefix = 1;
        for (uint rest = (uint)byteCount >> 7; rest != 0; rest >>= 7)
        {
            prefix++;
        }
        return prefix + byteCount;
    }
}
