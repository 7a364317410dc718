using Clueprint.Game.Content;
using Clueprint.Headless;

namespace Clueprint.Tests.Support;

/// <summary>Paths of the test fixtures and the real content, and games built on them.</summary>
public static class Fixtures
{
    public static string Folder(string name) => Path.Combine(AppContext.BaseDirectory, "Fixtures", name);

    public static string RealContent => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The game's component kinds plus the test probes.</summary>
    public static ComponentKinds Kinds =>
        ComponentKinds.Game().With<Scene.Probe>("probe").With<Scene.LateProbe>("lateProbe")
            .With<Ads.Closer>("closer");

    /// <summary>
    /// Loads a content folder without running a game, from the files parsed once for the whole test run (a
    /// file whose text a test has changed is parsed afresh).
    /// </summary>
    public static LoadResult Load(string folder, ComponentKinds? kinds = null) =>
        ContentLoader.Load(folder, HeadlessGame.PlatformFor(folder), kinds, ParsedOnce.Shared);

    /// <summary>The small scene-model fixture, started and one frame in.</summary>
    public static HeadlessGame Basic() => new HeadlessGame(Folder("basic"), kinds: Kinds).Frames();

    /// <summary>Copies a content folder to a temporary place so that a test can break it.</summary>
    public static string CopyOf(string folder)
    {
        string target = Directory.CreateTempSubdirectory("clueprint-content-").FullName;
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(target, Path.GetRelativePath(folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return target;
    }
}
