using Clueprint.Game.Content;
using Clueprint.Game.Platform;
using Clueprint.Game.Scene;

namespace Clueprint.Game;

/// <summary>
/// One run of the game: the scene built from the content and the frame runner that drives it. Hosts feed it
/// input events and frame durations and draw its scene.
/// </summary>
public sealed class GameSession
{
    private GameSession(Scene.Scene scene, CaseCatalogue cases)
    {
        Scene = scene;
        Cases = cases;
        Runner = new FrameRunner(scene);
    }

    public Scene.Scene Scene { get; }

    public CaseCatalogue Cases { get; }

    public FrameRunner Runner { get; }

    /// <summary>Builds the game from <paramref name="contentRoot"/>; a faulty content throws with every fault.</summary>
    public static GameSession Load(string contentRoot, GamePlatform platform, ComponentKinds? kinds = null)
    {
        var result = ContentLoader.Load(contentRoot, platform, kinds);
        if (result.Scene is null)
            throw new ContentException(result.Faults);
        return new GameSession(result.Scene, result.Cases);
    }

    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    public void Enqueue(PointerEvent e) => Runner.Enqueue(e);

    public void RunFrame(double seconds) => Runner.RunFrame(seconds);
}
