using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// What a case's reset does to its own objects besides its signs and flags: the objects it shows again (the
/// first stage, answer buttons taken away during play) and those it hides again (marks, later stages).
/// </summary>
public sealed class CaseReset(SceneObject[] show, SceneObject[] hide)
{
    public static readonly CaseReset None = new([], []);

    public IReadOnlyList<SceneObject> Shows => show;

    public IReadOnlyList<SceneObject> Hides => hide;

    public void Apply()
    {
        foreach (var o in show)
            o.Show();
        foreach (var o in hide)
            o.Hide();
    }
}
