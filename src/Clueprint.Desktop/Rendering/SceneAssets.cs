using Clueprint.Game.Scene;

namespace Clueprint.Desktop.Rendering;

/// <summary>The files a scene's objects use, for reading them before they are needed.</summary>
public static class SceneAssets
{
    /// <summary>The pictures the shown objects use: what the first frame needs.</summary>
    public static IReadOnlyList<string> PicturesShown(Scene scene) => Pictures(scene, shown: true, except: []);

    /// <summary>The pictures only hidden objects use: what later screens need.</summary>
    public static IReadOnlyList<string> PicturesHidden(Scene scene) =>
        Pictures(scene, shown: false, except: [.. PicturesShown(scene)]);

    private static List<string> Pictures(Scene scene, bool shown, HashSet<string> except)
    {
        var seen = new HashSet<string>(except, StringComparer.Ordinal);
        var result = new List<string>();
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
