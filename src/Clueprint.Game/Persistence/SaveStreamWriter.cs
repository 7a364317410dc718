namespace Clueprint.Game.Persistence;

/// <summary>
/// Turns a save record into the MS-NRBF stream a save file holds: the stream header, the library record, the
/// class record with its member names and types followed by the member values, and the end record.
/// </summary>
/// <remarks>
/// Everything before the member values is the same for every record, so it is written once into the buffer
/// when the writer is made; each <see cref="Write"/> then fills in the values and the end record in one pass.
/// The buffer is reused, so the game's per-frame saves allocate nothing.
/// </remarks>
public sealed class SaveStreamWriter
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte BinaryTypePrimitive = 0x00;
    private const byte PrimitiveBoolean = 0x01;
    private const byte PrimitiveInt32 = 0x08;

    private const int RootObjectId = 1;
    private const int HeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int LibraryId = 2;

    /// <summary>The five leading bools, the balance, the fifty completion flags and the end record.</summary>
    private const int ValuesAndEndSize = 5 + sizeof(int) + LevelCompletionFlags.Count + 1;

    private readonly byte[] buffer;
    private readonly int valuesOffset;

    /// <summary>Prepares a writer for files whose library record names <see cref="SaveFileSettings.LibraryName"/>.</summary>
    public SaveStreamWriter()
    {
        valuesOffset = DescriptionSize(SaveFileSettings.LibraryName);
        buffer = new byte[valuesOffset + ValuesAndEndSize];
        var writer = new NrbfSpanWriter(buffer);
        WriteHeader(ref writer);
        WriteLibrary(ref writer, SaveFileSettings.LibraryName);
        WriteClassDescription(ref writer);
    }

    /// <summary>The length of every stream this writer produces.</summary>
    public int StreamLength => buffer.Length;

    /// <summary>
    /// Writes <paramref name="record"/> as a complete stream. The returned bytes live in the writer's buffer and
    /// stay valid until the next call.
    /// </summary>
    public ReadOnlySpan<byte> Write(SaveRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var writer = new NrbfSpanWriter(buffer.AsSpan(valuesOffset));
        WriteFlag(ref writer, record.ThisIsNotFirstStart);
        WriteFlag(ref writer, record.AlreadyCompletedLevel9);
        WriteFlag(ref writer, record.AlreadyCompletedLevel19);
        WriteFlag(ref writer, record.AlreadyCompletedLevel29);
        WriteFlag(ref writer, record.AlreadyCompletedLevel39);
        writer.WriteInt32(record.MoneyAmount);
        for (int level = 1; level <= LevelCompletionFlags.Count; level++)
        {
            WriteFlag(ref writer, record.LevelCompleted[level]);
        }
        writer.WriteByte(MessageEnd);
        return buffer;
    }

    private static void WriteFlag(ref NrbfSpanWriter writer, bool value) => writer.WriteByte(value ? (byte)1 : (byte)0);

    private static void WriteHeader(ref NrbfSpanWriter writer)
    {
        writer.WriteByte(SerializedStreamHeader);
        writer.WriteInt32(RootObjectId);
        writer.WriteInt32(HeaderId);
        writer.WriteInt32(MajorVersion);
        writer.WriteInt32(MinorVersion);
    }

    private static void WriteLibrary(ref NrbfSpanWriter writer, string libraryName)
    {
        writer.WriteByte(BinaryLibrary);
        writer.WriteInt32(LibraryId);
        writer.WriteString(libraryName);
    }

    private static void WriteClassDescription(ref NrbfSpanWriter writer)
    {
        writer.WriteByte(ClassWithMembersAndTypes);
        writer.WriteInt32(RootObjectId);
        writer.WriteString(SaveRecordLayout.ClassName);
        writer.WriteInt32(SaveRecordLayout.MemberCount);
        foreach (string name in SaveRecordLayout.MemberNames)
        {
            writer.WriteString(name);
        }
        for (int i = 0; i < SaveRecordLayout.MemberCount; i++)
        {
            writer.WriteByte(BinaryTypePrimitive);
        }
        for (int i = 0; i < SaveRecordLayout.MemberCount; i++)
        {
            writer.WriteByte(i == SaveRecordLayout.MoneyMemberIndex ? PrimitiveInt32 : PrimitiveBoolean);
        }
        writer.WriteInt32(LibraryId);
    }

    /// <summary>The size of everything before the member values.</summary>
    private static int DescriptionSize(string libraryName)
    {
        int headerSize = 1 + 4 * sizeof(int);
        int librarySize = 1 + sizeof(int) + NrbfSpanWriter.StringSize(libraryName);
        int namesSize = SaveRecordLayout.MemberNames.Sum(NrbfSpanWriter.StringSize);
        int classSize = 1 + sizeof(int) + NrbfSpanWriter.StringSize(SaveRecordLayout.ClassName) + sizeof(int)
            + namesSize + 2 * SaveRecordLayout.MemberCount + sizeof(int);
        return headerSize + librarySize + classSize;
    }
}
