namespace Clueprint.Game.Content;

/// <summary>
/// A compact binary form of a parsed content file: its node tree with every line number, read back far
/// faster than the YAML is parsed. Every node of one file carries that file's name, so it is written once.
/// </summary>
internal static class PreparedNodes
{
    private const byte Scalar = 0, List = 1, Map = 2;

    public static void Write(BinaryWriter output, Node node)
    {
        output.Write(node.File);
        WriteNode(output, node);
    }

    /// <exception cref="InvalidDataException">The bytes are not a node tree written by <see cref="Write"/>.</exception>
    public static Node Read(BinaryReader input)
    {
        string file = input.ReadString();
        return ReadNode(input, file);
    }

    private static void WriteNode(BinaryWriter output, Node node)
    {
        switch (node)
        {
            case ScalarNode s:
                output.Write(Scalar);
                output.Write7BitEncodedInt(s.Line);
                output.Write(s.Value);
                break;
            case ListNode l:
                output.Write(List);
                output.Write7BitEncodedInt(l.Line);
                output.Write7BitEncodedInt(l.Items.Count);
                foreach (var item in l.Items)
                    WriteNode(output, item);
                break;
            case MapNode m:
                output.Write(Map);
                output.Write7BitEncodedInt(m.Line);
                output.Write7BitEncodedInt(m.Entries.Count);
                foreach (var (key, value) in m.Entries)
                {
                    output.Write7BitEncodedInt(key.Line);
                    output.Write(key.Value);
                    WriteNode(output, value);
                }
                break;
            default:
                throw new ArgumentException($"a node of kind {node.GetType().Name} cannot be written");
        }
    }

    private static Node ReadNode(BinaryReader input, string file)
    {
        byte kind = input.ReadByte();
        int line = input.Read7BitEncodedInt();
        switch (kind)
        {
            case Scalar:
                return new ScalarNode(file, line, input.ReadString());
            case List:
                {
                    var items = new Node[Count(input)];
                    for (int i = 0; i < items.Length; i++)
                        items[i] = ReadNode(input, file);
                    return new ListNode(file, line, items);
                }
            case Map:
                {
                    var entries = new KeyValuePair<ScalarNode, Node>[Count(input)];
                    for (int i = 0; i < entries.Length; i++)
                    {
                        var key = new ScalarNode(file, input.Read7BitEncodedInt(), input.ReadString());
                        entries[i] = new(key, ReadNode(input, file));
                    }
                    return new MapNode(file, line, entries);
                }
            default:
                throw new InvalidDataException($"unknown node kind {kind}");
        }
    }

    private static int Count(BinaryReader input)
    {
        int count = input.Read7BitEncodedInt();
        // A damaged count must not make a huge array; no content file comes near this.
        if (count is < 0 or > 1_000_000)
            throw new InvalidDataException($"a node count of {count}");
        return count;
    }
}
