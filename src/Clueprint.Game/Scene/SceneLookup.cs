namespace Clueprint.Game.Scene;

/// <summary>
/// Finds objects the way a script or a test names them: by a path from a root ("levels/7"), by a path that
/// starts with a name unique in the scene ("panelLevel1/A"), or by a name unique in the scene.
/// </summary>
public static class SceneLookup
{
    /// <summary>The object <paramref name="pathOrName"/> names, or null with what went wrong.</summary>
    public static SceneObject? Find(Scene scene, string pathOrName, out string? problem)
    {
        problem = null;
        if (scene.FindPath(pathOrName) is { } fromRoot)
            return fromRoot;
        var parts = pathOrName.Split('/');
        var named = scene.FindAllNamed(parts[0]).Take(2).ToList();
        if (named.Count != 1)
        {
            problem = named.Count == 0 ? $"no object \"{pathOrName}\"" : $"\"{parts[0]}\" names several objects; give a path";
            return null;
        }
        var current = named[0];
        foreach (var part in parts.Skip(1))
        {
            current = current.FindChild(part);
            if (current is null)
            {
                problem = $"no object \"{pathOrName}\"";
                return null;
            }
        }
        return current;
    }

    /// <summary>The first shown object named <paramref name="name"/> under <paramref name="ancestor"/>, in drawing order.</summary>
    public static SceneObject? FindShownUnder(SceneObject ancestor, string name) =>
        ancestor.Descendants().FirstOrDefault(o => o.Name == name && o.IsShown);
}
