using System.Buffers.Binary;
using System.Text;

namespace Clueprint.Game.Persistence;

/// <summary>A stream that breaks the MS-NRBF rules the save reader holds it to.</summary>
internal sealed class NrbfFormatException(string message) : Exception(message);

/// <summary>
/// Reads the primitive pieces of an MS-NRBF stream from a span, front to back: bytes, little-endian integers
/// and length-prefixed UTF-8 strings. Every read checks that the bytes are there, so a cut or hostile stream
/// ends in an <see cref="NrbfFormatException"/> and never in a read past its end or a huge allocation.
/// </summary>
internal ref struct NrbfSpanReader(ReadOnlySpan<byte> source)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly ReadOnlySpan<byte> source = source;

    public int Position { get; private set; }

    public readonly int Remaining => source.Length - Position;

    public byte ReadByte() => Take(1)[0];

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    /// <summary>Skips <paramref name="count"/> bytes of a value the reader has no use for.</summary>
    public void Skip(int count) => Take(count);

    /// <summary>A 7-bit variable-length byte count (at most five bytes), then that many bytes of UTF-8.</summary>
    public string ReadString()
    {
        int length = 0;
        for (int shift = 0; ; shift += 7)
        {
            if (shift > 28)
                throw new NrbfFormatException("a string's length takes more than five bytes");
            byte b = ReadByte();
            length |= (b & 0x7F) << shift;
            if ((b & 0x80) == 0)
                break;
        }
        if (length < 0 || length > Remaining)
            throw new NrbfFormatException($"a string of {(uint)length} bytes is longer than what follows it");
        try
        {
            return StrictUtf8.GetString(Take(length));
        }
        catch (DecoderFallbackException)
        {
            throw new NrbfFormatException("a string is not valid UTF-8");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
            throw new NrbfFormatException($"the stream ends {count - Remaining} bytes early");
        var taken = source.Slice(Position, count);
        Position += count;
        return taken;
    }
}
