using Clueprint.Game.Scene;

namespace Clueprint.Game.Content;

/// <summary>Finds objects for references: by a name unique in the scene, or by a path that starts with one.</summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);

    public ObjectIndex(IEnumerable<SceneObject> objects)
    {
        foreach (var o in objects)
        {
            if (!byName.TryGetValue(o.Name, out var list))
                byName[o.Name] = list = [];
            list.Add(o);
        }
    }

    /// <summary>Resolves a name or path; on failure <paramref name="problem"/> says why.</summary>
    public SceneObject? Resolve(string reference, out string? problem)
    {
        problem = null;
        var parts = reference.Split('/');
        if (!byName.TryGetValue(parts[0], out var found))
        {
            problem = $"there is no object named \"{parts[0]}\"";
            return null;
        }
        if (found.Count > 1)
        {
            problem = $"the name \"{parts[0]}\" is not unique: it is used at " +
                      string.Join(", ", found.Select(o => o.Origin));
            return null;
        }
        var current = found[0];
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
