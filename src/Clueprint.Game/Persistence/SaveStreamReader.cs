using System.Text;

namespace Clueprint.Game.Persistence;

/// <summary>
/// Reads a save record from an MS-NRBF stream. It decodes only the records a save can hold (the stream header,
/// library records, one class record of plain values and the end record) and never creates objects of the
/// types they name.
/// </summary>
/// <remarks>
/// Members are taken by name, so their order in the stream and the library name do not matter. Every one of
/// the 56 members must be there with its own type: the game always writes all of them, so a stream that lacks
/// one, or holds one of another type, was not written by the game and counts as damaged rather than quietly
/// filling in a default (a default balance would cost the player their coins). Members the record does not
/// have are ignored while they hold a primitive value, a string or nothing; a member that holds an object or
/// an array is more than a save record and makes the stream damaged.
/// </remarks>
public static class SaveStreamReader
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte SystemClassWithMembersAndTypes = 0x04;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte BinaryObjectString = 0x06;
    private const byte ObjectNull = 0x0A;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeObject = 2;
    private const byte BinaryTypeSystemClass = 3;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypeObjectArray = 5;
    private const byte BinaryTypeStringArray = 6;
    private const byte BinaryTypePrimitiveArray = 7;

    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveChar = 3;
    private const byte PrimitiveDecimal = 5;
    private const byte PrimitiveInt32 = 8;

    /// <summary>Decodes <paramref name="payload"/>; never throws for bad content.</summary>
    public static SaveReadResult Read(Stream payload)
    {
        byte[] bytes;
        try
        {
            using var copy = new MemoryStream();
            payload.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (IOException e)
        {
            return SaveReadResult.Damaged(e.Message);
        }
        try
        {
            return Decode(bytes);
        }
        catch (NrbfFormatException e)
        {
            return SaveReadResult.Damaged(e.Message);
        }
    }

    private static SaveReadResult Decode(ReadOnlySpan<byte> bytes)
    {
        var reader = new NrbfSpanReader(bytes);
        if (reader.ReadByte() != SerializedStreamHeader)
            throw new NrbfFormatException("it does not start with a stream header");
        int rootId = reader.ReadInt32();
        reader.ReadInt32();
        int major = reader.ReadInt32(), minor = reader.ReadInt32();
        if (major != 1 || minor != 0)
            throw new NrbfFormatException($"its format version is {major}.{minor}, not 1.0");

        byte kind;
        while ((kind = reader.ReadByte()) == BinaryLibrary)
        {
            reader.ReadInt32();
            reader.ReadString();
        }
        if (kind is not (ClassWithMembersAndTypes or SystemClassWithMembersAndTypes))
            throw new NrbfFormatException($"its root is a record of kind {kind}, not a class record");

        int objectId = reader.ReadInt32();
        if (objectId != rootId)
            throw new NrbfFormatException($"its first object is {objectId}, not the root {rootId} it names");
        string className = reader.ReadString();
        var members = ReadMembers(ref reader, hasLibrary: kind == ClassWithMembersAndTypes);
        while ((kind = reader.ReadByte()) == BinaryLibrary)
        {
            reader.ReadInt32();
            reader.ReadString();
        }
        if (kind != MessageEnd)
            throw new NrbfFormatException($"a record of kind {kind} follows the class record");

        return className == SaveRecordLayout.ClassName
            ? Take(members)
            : SaveReadResult.OfOtherClass(className);
    }

    /// <summary>The class record's member names, types and values; a value the game has no use for is null.</summary>
    private static Dictionary<string, object?> ReadMembers(ref NrbfSpanReader reader, bool hasLibrary)
    {
        int count = reader.ReadInt32();
        // Each member takes at least a name byte, a type byte and a value byte.
        if (count < 0 || count > reader.Remaining / 3)
            throw new NrbfFormatException($"its class record claims {count} members, more than the stream holds");
        var names = new string[count];
        for (int i = 0; i < count; i++)
            names[i] = reader.ReadString();
        var types = new byte[count];
        for (int i = 0; i < count; i++)
            types[i] = reader.ReadByte();
        var primitives = new byte[count];
        for (int i = 0; i < count; i++)
        {
            switch (types[i])
            {
                case BinaryTypePrimitive or BinaryTypePrimitiveArray:
                    primitives[i] = reader.ReadByte();
                    break;
                case BinaryTypeSystemClass:
                    reader.ReadString();
                    break;
                case BinaryTypeClass:
                    reader.ReadString();
                    reader.ReadInt32();
                    break;
                case BinaryTypeString or BinaryTypeObject or BinaryTypeObjectArray or BinaryTypeStringArray:
                    break;
                default:
                    throw new NrbfFormatException($"member {names[i]} has the unknown type {types[i]}");
            }
        }
        if (hasLibrary)
            reader.ReadInt32();

        var values = new Dictionary<string, object?>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            object? value = types[i] switch
            {
                BinaryTypePrimitive => ReadPrimitive(ref reader, primitives[i], names[i]),
                BinaryTypeString => ReadStringMember(ref reader, names[i]),
                _ => throw new NrbfFormatException($"member {names[i]} holds an object, which a save record never does"),
            };
            if (!values.TryAdd(names[i], value))
                throw new NrbfFormatException($"member {names[i]} is there twice");
        }
        return values;
    }

    /// <summary>Booleans and 32-bit integers, the types a save holds; any other primitive is skipped over.</summary>
    private static object? ReadPrimitive(ref NrbfSpanReader reader, byte type, string name)
    {
        switch (type)
        {
            case PrimitiveBoolean:
                return reader.ReadByte() != 0;
            case PrimitiveInt32:
                return reader.ReadInt32();
            case PrimitiveChar:
                SkipUtf8Char(ref reader);
                return OtherValue.Instance;
            case PrimitiveDecimal:
                reader.ReadString();
                return OtherValue.Instance;
            default:
                reader.Skip(PrimitiveSize(type, name));
                return OtherValue.Instance;
        }
    }

    private static int PrimitiveSize(byte type, string name) => type switch
    {
        2 or 10 => 1,              // Byte, SByte
        7 or 14 => 2,              // Int16, UInt16
        11 or 15 => 4,             // Single, UInt32
        6 or 9 or 12 or 13 or 16 => 8, // Double, Int64, TimeSpan, DateTime, UInt64
        _ => throw new NrbfFormatException($"member {name} has the unknown primitive type {type}"),
    };

    private static void SkipUtf8Char(ref NrbfSpanReader reader)
    {
        byte first = reader.ReadByte();
        int continuation = first < 0x80 ? 0 : first >= 0xF0 ? 3 : first >= 0xE0 ? 2 : first >= 0xC0 ? 1 : -1;
        if (continuation < 0)
            throw new NrbfFormatException("a character is not valid UTF-8");
        reader.Skip(continuation);
    }

    /// <summary>An inline string or nothing; a string member's value is of no use to the save.</summary>
    private static object? ReadStringMember(ref NrbfSpanReader reader, string name)
    {
        switch (reader.ReadByte())
        {
            case BinaryObjectString:
                reader.ReadInt32();
                reader.ReadString();
                return OtherValue.Instance;
            case ObjectNull:
                return null;
            default:
                throw new NrbfFormatException($"member {name} refers to a string elsewhere, which a save record never does");
        }
    }

    private static SaveReadResult Take(Dictionary<string, object?> source)
    {
        var record = new SaveRecord();
        string? problem =
            ReadMember(source, "thisIsNotFirstStart", out record.ThisIsNotFirstStart)
            ?? ReadMember(source, "alreadyCompletedLevel9", out record.AlreadyCompletedLevel9)
            ?? ReadMember(source, "alreadyCompletedLevel19", out record.AlreadyCompletedLevel19)
            ?? ReadMember(source, "alreadyCompletedLevel29", out record.AlreadyCompletedLevel29)
            ?? ReadMember(source, "alreadyCompletedLevel39", out record.AlreadyCompletedLevel39)
            ?? ReadMember(source, SaveRecordLayout.MoneyName, out record.MoneyAmount);
        for (int level = 1; problem is null && level <= LevelCompletionFlags.Count; level++)
        {
            problem = ReadMember(source, SaveRecordLayout.LevelFlagNames[level - 1], out bool completed);
            record.LevelCompleted[level] = completed;
        }
        return problem is null ? SaveReadResult.Found(record) : SaveReadResult.Damaged(problem);
    }

    /// <summary>Reads member <paramref name="name"/> as a <typeparamref name="T"/>; returns the problem, if any.</summary>
    private static string? ReadMember<T>(Dictionary<string, object?> source, string name, out T value)
        where T : struct
    {
        value = default;
        if (!source.TryGetValue(name, out object? raw))
            return $"member {name} is missing";
        if (raw is not T typed)
            return $"member {name} is not a {typeof(T).Name}";
        value = typed;
        return null;
    }

    /// <summary>A value of a type the save has no member of: it only shows that the member is there.</summary>
    private sealed class OtherValue
    {
        public static readonly OtherValue Instance = new();
    }
}
