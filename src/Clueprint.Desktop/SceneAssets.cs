using Clueprint.Game.Scene;

namespace Clueprint.Desktop;

/// <summary>The files a scene's objects use, for reading them before they are needed.</summary>
public static class SceneAssets
{
    /// <summary>The pictures of the shown objects first (the first frame needs them), then of the hidden ones.</summary>
    public static IReadOnlyList<string> Pictures(Scene scene)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<string>();
        foreach (bool shown in new[] { true, false })
        {
            foreach (var o in scene.DrawOrder)
            {
                if (o.Look is null || o.IsShown != shown)
                    continue;
                foreach (var layer in o.Look.Layers)
                {
                    if (layer.Picture is { } path && seen.Add(path))
                        result.Add(path);
                }
            }
        }
        return result;
    }

    /// <summary>Every sound clip of the scene.</summary>
    public static IReadOnlyList<string> Clips(Scene scene)
    {
        var result = new List<string>();
        foreach (var o in scene.DrawOrder)
        {
            if (o.Sound is { } sound && !result.Contains(sound.ClipPath))
                result.Add(sound.ClipPath);
        }
        return result;
    }
}
