using System.Text;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Builds MS-NRBF streams by hand, independently of the game's writer, with any class name, library name and
/// member set, so that the reader can be shown streams the game never writes.
/// </summary>
internal static class HandBuiltStream
{
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveDouble = 6;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveInt64 = 9;

    /// <summary>One primitive member: its name, its primitive type code and its value bytes.</summary>
    public sealed record Member(string Name, byte PrimitiveType, byte[] Value);

    public static Member Bool(string name, bool value) => new(name, PrimitiveBoolean, [value ? (byte)1 : (byte)0]);

    public static Member Int32(string name, int value) => new(name, PrimitiveInt32, BitConverter.GetBytes(value));

    public static Member Int64(string name, long value) => new(name, PrimitiveInt64, BitConverter.GetBytes(value));

    public static Member Double(string name, double value) => new(name, PrimitiveDouble, BitConverter.GetBytes(value));

    /// <summary>The 56 members of the save record, in file order, all default but the balance.</summary>
    public static List<Member> SaveRecordMembers(int moneyAmount = 0)
    {
        List<Member> members =
        [
            Bool("thisIsNotFirstStart", false),
            Bool("alreadyCompletedLevel9", false),
            Bool("alreadyCompletedLevel19", false),
            Bool("alreadyCompletedLevel29", false),
            Bool("alreadyCompletedLevel39", false),
            Int32("moneyAmount", moneyAmount),
        ];
        for (int level = 1; level <= 50; level++)
        {
            members.Add(Bool($"level{level}Completed", false));
        }
        return members;
    }

    /// <summary>A stream whose root is a class-with-members-and-types record.</summary>
    public static byte[] Class(string className, IEnumerable<Member> members, string libraryName = "Some.Library")
    {
        List<Member> list = members.ToList();
        using var buffer = new MemoryStream();
        // BinaryWriter's strings carry the same 7-bit length prefix as the format's.
        using var writer = new BinaryWriter(buffer, Encoding.UTF8);
        WriteHeader(writer);
        writer.Write((byte)0x0C);
        writer.Write(2);
        writer.Write(libraryName);
        writer.Write((byte)0x05);
        writer.Write(1);
        writer.Write(className);
        writer.Write(list.Count);
        list.ForEach(member => writer.Write(member.Name));
        list.ForEach(_ => writer.Write((byte)0x00));
        list.ForEach(member => writer.Write(member.PrimitiveType));
        writer.Write(2);
        list.ForEach(member => writer.Write(member.Value));
        writer.Write((byte)0x0B);
        writer.Flush();
        return buffer.ToArray();
    }

    /// <summary>A valid stream whose root is a string, not a class record.</summary>
    public static byte[] StringRoot(string value)
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer, Encoding.UTF8);
        WriteHeader(writer);
        writer.Write((byte)0x06);
        writer.Write(1);
        writer.Write(value);
        writer.Write((byte)0x0B);
        writer.Flush();
        return buffer.ToArray();
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write((byte)0x00);
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
    }
}
