using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Clueprint.Game.Content;

/// <summary>
/// A node of a content file that remembers its file and line: a map (keys in file order), a list or a
/// plain text value. Templates copy nodes with their numbers filled in.
/// </summary>
public abstract record Node(string File, int Line)
{
    public string Where => $"{File}:{Line}";

    /// <summary>Reads a YAML file into nodes; a syntax error becomes a fault and gives null.</summary>
    public static Node? Parse(string text, string file, ContentFaults faults)
    {
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            if (stream.Documents.Count == 0)
            {
                faults.Add(file, 1, "the file is empty");
                return null;
            }
            return From(stream.Documents[0].RootNode, file);
        }
        catch (YamlException e)
        {
            faults.Add(file, (int)e.Start.Line, "not valid YAML: " + e.Message);
            return null;
        }
    }

    private static Node From(YamlNode y, string file)
    {
        int line = (int)y.Start.Line;
        switch (y)
        {
            case YamlMappingNode m:
                var entries = new List<KeyValuePair<ScalarNode, Node>>();
                foreach (var (k, v) in m.Children)
                {
                    var key = k is YamlScalarNode ks
                        ? new ScalarNode(file, (int)k.Start.Line, ks.Value ?? "")
                        : new ScalarNode(file, (int)k.Start.Line, k.ToString());
                    entries.Add(new(key, From(v, file)));
                }
                return new MapNode(file, line, entries);
            case YamlSequenceNode s:
                return new ListNode(file, line, s.Children.Select(c => From(c, file)).ToList());
            case YamlScalarNode sc:
                return new ScalarNode(file, line, sc.Value ?? "");
            default:
                return new ScalarNode(file, line, "");
        }
    }
}

public sealed record ScalarNode(string File, int Line, string Value) : Node(File, Line)
{
    public bool TryFloat(out float value) =>
        float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public bool TryBool(out bool value)
    {
        switch (Value)
        {
            case "true": case "yes": value = true; return true;
            case "false": case "no": value = false; return true;
            default: value = false; return false;
        }
    }
}

public sealed record ListNode(string File, int Line, IReadOnlyList<Node> Items) : Node(File, Line);

public sealed record MapNode(string File, int Line, IReadOnlyList<KeyValuePair<ScalarNode, Node>> Entries)
    : Node(File, Line)
{
    public Node? this[string key]
    {
        get
        {
            // Asked for every field of every object at start: the maps read back from the prepared store and
            // the filled-in templates hold arrays, which are scanned directly.
            if (Entries is KeyValuePair<ScalarNode, Node>[] array)
            {
                foreach (var (k, v) in array)
                {
                    if (k.Value == key)
                        return v;
                }
                return null;
            }
            for (int i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Key.Value == key)
                    return Entries[i].Value;
            }
            return null;
        }
    }

    public bool Has(string key) => this[key] is not null;

    /// <summary>Reports every key that is not one of <paramref name="allowed"/>, and repeated keys.</summary>
    public void CheckKeys(ContentFaults faults, string what, params string[] allowed)
    {
        // Every object, layer and shape of the content passes here at start: a map holds a handful of keys,
        // so plain scans beat building a set for each one.
        for (int i = 0; i < Entries.Count; i++)
        {
            var k = Entries[i].Key;
            if (KeyBefore(i, k.Value))
                faults.Add(k, $"{what}: the key \"{k.Value}\" appears twice");
            else if (Array.IndexOf(allowed, k.Value) < 0)
                faults.Add(k, $"{what}: unknown key \"{k.Value}\" (expected one of {string.Join(", ", allowed)})");
        }
    }

    private bool KeyBefore(int index, string key)
    {
        for (int j = 0; j < index; j++)
        {
            if (string.Equals(Entries[j].Key.Value, key, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
