using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>Finds objects for references: by a name unique in the scene, or by a path that starts with one.</summary>
internal sealed class ObjectIndex
{
    // Most names are used once: those keep their object alone, and only a name used again gets a list.
    private readonly Dictionary<string, SceneObject> first = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> shared = new(StringComparer.Ordinal);

    public ObjectIndex(IReadOnlyList<SceneObject> objects)
    {
        first.EnsureCapacity(objects.Count);
        foreach (var o in objects)
        {
            if (first.TryAdd(o.Name, o))
                continue;
            if (!shared.TryGetValue(o.Name, out var list))
                shared[o.Name] = list = [first[o.Name]];
            list.Add(o);
        }
    }

    /// <summary>Resolves a name or path; on failure <paramref name="problem"/> says why.</summary>
    public SceneObject? Resolve(string reference, out string? problem)
    {
        problem = null;
        var parts = reference.Split('/');
        if (!first.TryGetValue(parts[0], out var current))
        {
            problem = $"there is no object named \"{parts[0]}\"";
            return null;
        }
        if (shared.TryGetValue(parts[0], out var found))
        {
            problem = $"the name \"{parts[0]}\" is not unique: it is used at " +
                      string.Join(", ", found.Select(o => o.Origin));
            return null;
        }
        for (int i = 1; i < parts.Length; i++)
        {
            var next = current.FindChild(parts[i]);
            if (next is null)
            {
                problem = $"\"{current.Path}\" has no child named \"{parts[i]}\"";
                return null;
            }
            current = next;
        }
        return current;
    }
}
