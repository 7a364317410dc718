namespace Clueprint.Game.Content.Checks;

/// <summary>
/// A fault that a content rule found in a scene that loads: where the object was declared, the object's path,
/// a message that names no measured numbers (so that it stays the same while the content moves a little),
/// and the measurements that show it.
/// </summary>
public sealed record RuleFault(string File, int Line, string Object, string Message, string Detail)
{
    /// <summary>What the known-faults list writes for this fault: the object and the message.</summary>
    public string Key => $"{Object}: {Message}";

    public override string ToString() =>
        Detail.Length == 0 ? $"{File}:{Line}: {Key}" : $"{File}:{Line}: {Key} ({Detail})";

    /// <summary>A fault about <paramref name="o"/>, placed where the object was declared.</summary>
    public static RuleFault About(Scene.SceneObject o, string message, string detail = "")
    {
        string file = o.Origin, line = "0";
        int colon = o.Origin.LastIndexOf(':');
        if (colon > 0)
            (file, line) = (o.Origin[..colon], o.Origin[(colon + 1)..]);
        return new RuleFault(file, int.TryParse(line, out int n) ? n : 0, o.Path, message, detail);
    }
}
