using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>
/// Hands a component the references its content entry gives, checking each one: a field the component needs
/// and the content lacks, a reference to nothing or to an object of the wrong kind, and a field the content
/// gives that the component does not know are all reported as faults. A field family such as
/// "panelLevel{n}" stands for panelLevel1, panelLevel2, … and may be given once as a pattern.
/// </summary>
public sealed class ComponentBinder
{
    private readonly Component component;
    private readonly MapNode? refs;
    private readonly Node origin;
    private readonly ObjectIndex index;
    private readonly IReadOnlyDictionary<string, Look> sprites;
    private readonly ContentFaults faults;
    private readonly HashSet<string> used = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action> handlers = new(StringComparer.Ordinal);

    internal ComponentBinder(Component component, string kind, MapNode? refs, MapNode? play, Node origin,
        ObjectIndex index, IReadOnlyDictionary<string, Look> sprites, CaseCatalogue cases, ContentFaults faults)
    {
        this.component = component;
        Kind = kind;
        this.refs = refs;
        Play = play;
        this.origin = origin;
        this.index = index;
        this.sprites = sprites;
        Cases = cases;
        this.faults = faults;
    }

    public string Kind { get; }

    /// <summary>A case script's rules, the <c>play</c> section of its case file; null for other components.</summary>
    public MapNode? Play { get; }

    /// <summary>Where this component is named in the content, for faults about it.</summary>
    public Node Origin => origin;

    /// <summary>The cases that have a case file.</summary>
    public CaseCatalogue Cases { get; }

    internal IReadOnlyDictionary<string, Action> Handlers => handlers;

    public SceneObject Object(string field) => Lookup(field, required: true, AsObject)!;

    public SceneObject? OptionalObject(string field) => Lookup(field, required: false, AsObject);

    /// <summary>
    /// An object field that belongs to case <paramref name="level"/>: required once that case is written, and
    /// before that taken as named ahead, without looking for its object.
    /// </summary>
    public SceneObject? ObjectOfCase(string field, int level)
    {
        if (Cases.IsWritten(level))
            return Object(field);
        Find(field);
        return null;
    }

    public InterfaceButton Button(string field) => Lookup(field, required: true, AsButton)!;

    public AudioSource Sound(string field) => Lookup(field, required: true, AsSound)!;

    /// <summary>A family of object fields, indexed by level number; levels outside <paramref name="levels"/> stay null.</summary>
    public SceneObject?[] Objects(string family, IEnumerable<int> levels) => Family(family, levels, AsObject);

    public InterfaceButton?[] Buttons(string family, IEnumerable<int> levels) => Family(family, levels, AsButton);

    public Look?[] Sprites(string family, IEnumerable<int> levels) => Family(family, levels, AsSprite);

    /// <summary>
    /// The object that <paramref name="reference"/> names inside <paramref name="root"/>: the one descendant of
    /// that name, or a path from one ("picture/magnifier1"). Reports a fault and gives null otherwise.
    /// </summary>
    public SceneObject? ObjectIn(SceneObject root, Node reference)
    {
        if (reference is not ScalarNode { Value.Length: > 0 } s)
        {
            faults.Add(reference, $"{Kind}: each object of the case's rules must be given by its name");
            return null;
        }
        var parts = s.Value.Split('/');
        int count = 0;
        SceneObject? first = null;
        CountDescendants(root, parts[0], ref count, ref first);
        if (count != 1)
        {
            faults.Add(reference, count == 0
                ? $"{Kind}: \"{root.Path}\" holds no object named \"{parts[0]}\""
                : $"{Kind}: \"{root.Path}\" holds {count} objects named \"{parts[0]}\"; give a path");
            return null;
        }
        var current = first!;
        foreach (var part in parts.Skip(1))
        {
            current = current.FindChild(part)!;
            if (current is null)
            {
                faults.Add(reference, $"{Kind}: \"{s.Value}\" names nothing inside \"{root.Path}\"");
                return null;
            }
        }
        return current;
    }

    /// <summary>The object of a name unique in the scene (or a path from one), reported as missing otherwise.</summary>
    public SceneObject? Named(string reference)
    {
        var found = index.Resolve(reference, out string? problem);
        if (found is null)
            faults.Add(origin, $"{Kind} needs the object \"{reference}\", but {problem}");
        return found;
    }

    /// <summary>Reports each key of <paramref name="map"/> that is not one of <paramref name="allowed"/>.</summary>
    public void CheckKeys(MapNode map, string what, params string[] allowed) => map.CheckKeys(faults, $"{Kind} {what}", allowed);

    /// <summary>Reports <paramref name="message"/> as a fault of the content at <paramref name="at"/>.</summary>
    public void Fault(Node at, string message) => faults.Add(at, $"{Kind}: {message}");

    /// <summary>Counts the objects under <paramref name="o"/> named <paramref name="name"/>, keeping the first in drawing order.</summary>
    private static void CountDescendants(SceneObject o, string name, ref int count, ref SceneObject? first)
    {
        for (int i = 0; i < o.Children.Count; i++)
        {
            var child = o.Children[i];
            if (child.Name == name && count++ == 0)
                first = child;
            CountDescendants(child, name, ref count, ref first);
        }
    }

    /// <summary>Reports a fault unless <paramref name="parent"/> has a direct child of this name.</summary>
    public void RequireChild(SceneObject? parent, string childName)
    {
        if (parent is not null && parent.FindChild(childName) is null)
            faults.Add(origin, $"{Kind} needs \"{parent.Path}\" to have a child named \"{childName}\"");
    }

    /// <summary>Offers <paramref name="action"/> to buttons of the scene as the handler <c>kind.name</c>.</summary>
    public void Handler(string name, Action action) => handlers[name] = action;

    internal void ReportUnknownFields()
    {
        if (refs is null)
            return;
        foreach (var (key, _) in refs.Entries)
        {
            if (!used.Contains(key.Value))
                faults.Add(key, $"{Kind} has no field \"{key.Value}\"");
        }
    }

    private T?[] Family<T>(string family, IEnumerable<int> levels, Func<Node, string, T?> convert) where T : class
    {
        var result = new T?[CaseCatalogue.LevelCount + 1];
        Find(family);   // a family given for cases not written yet is still a known field
        foreach (int n in levels)
        {
            string field = family.Replace("{n}", n.ToString());
            var node = Find(field) ?? FindPattern(family, n);
            if (node is null)
            {
                faults.Add(origin, $"{Kind} needs the field \"{field}\" (or the family \"{family}\")");
                continue;
            }
            result[n] = convert(node.Value.Value, field);
        }
        return result;
    }

    private T? Lookup<T>(string field, bool required, Func<Node, string, T?> convert) where T : class
    {
        var node = Find(field);
        if (node is null)
        {
            if (required)
                faults.Add(origin, $"{Kind} needs the field \"{field}\"");
            return null;
        }
        return convert(node.Value.Value, field);
    }

    private KeyValuePair<ScalarNode, Node>? Find(string field)
    {
        if (refs is null)
            return null;
        foreach (var entry in refs.Entries)
        {
            if (entry.Key.Value == field)
            {
                used.Add(field);
                return entry;
            }
        }
        return null;
    }

    private KeyValuePair<ScalarNode, Node>? FindPattern(string family, int n)
    {
        if (Find(family) is not { } entry)
            return null;
        if (entry.Value is not ScalarNode s)
            return entry;
        return new(entry.Key, s with { Value = s.Value.Replace("{n}", n.ToString()) });
    }

    private SceneObject? AsObject(Node node, string field)
    {
        if (node is not ScalarNode s || s.Value.Length == 0)
        {
            faults.Add(node, $"{Kind}.{field} must name an object");
            return null;
        }
        var found = index.Resolve(s.Value, out string? problem);
        if (found is null)
            faults.Add(node, $"{Kind}.{field} points at \"{s.Value}\", but {problem}");
        return found;
    }

    private InterfaceButton? AsButton(Node node, string field)
    {
        var o = AsObject(node, field);
        if (o is not null && o.Button is null)
            faults.Add(node, $"{Kind}.{field} must be a button, but \"{o.Path}\" is not one");
        return o?.Button;
    }

    private AudioSource? AsSound(Node node, string field)
    {
        var o = AsObject(node, field);
        if (o is not null && o.Sound is null)
            faults.Add(node, $"{Kind}.{field} must be a sound, but \"{o.Path}\" has none");
        return o?.Sound;
    }

    private Look? AsSprite(Node node, string field)
    {
        if (node is ScalarNode s && sprites.TryGetValue(s.Value, out var look))
            return look;
        faults.Add(node, $"{Kind}.{field} must name a sprite, and there is no sprite \"{(node as ScalarNode)?.Value}\"");
        return null;
    }

    public override string ToString() => $"{Kind} on {component.Host?.Path}";
}
