using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 24 has no answer buttons: of its four targets only "target1" is the proof, which opens the second
/// magnifier and wins at once. "target2" to "target4" open the first magnifier and nothing more, however often
/// they are tapped. Every press closes both magnifiers first.
/// </summary>
public sealed class ScriptLevel24 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Magnifier2 = null!;
    public SceneObject Magnifier2Panel = null!;

    public override int Level => 24;

    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
        Magnifier2 = binder.Object("magnifier2");
        Magnifier2Panel = binder.Object("magnifier2Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(Magnifier1, Magnifier1Panel);
        Hide(Magnifier2, Magnifier2Panel);
        if (HitTestAtPointer() is not { } hit || WonLevel)
            return;
        switch (hit.Name)
        {
            case "target1":
                Show(Magnifier2, Magnifier2Panel);
                WinAtOnce();
                break;
            case "target2" or "target3" or "target4":
                // A look at a decoy counts as a found proof, but with no answer to give it wins nothing.
                Show(Magnifier1, Magnifier1Panel);
                ProofClicked = true;
                break;
        }
    }
}
