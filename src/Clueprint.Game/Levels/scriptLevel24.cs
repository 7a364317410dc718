using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 24 has no answer buttons: of its four targets only "target1" is the proof, which opens the second
/// magnifier and wins at once. "target2" to "target4" open the first magnifier and nothing more, however often
/// they are tapped. Every press closes both magnifiers first.
/// </summary>
public sealed class scriptLevel24 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;

    public override int Level => 24;

    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        magnifier2 = binder.Object("magnifier2");
        magnifier2Panel = binder.Object("magnifier2Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        if (HitTestAtPointer() is not { } hit || wonLevel)
            return;
        switch (hit.Name)
        {
            case "target1":
                Show(magnifier2, magnifier2Panel);
                WinAtOnce();
                break;
            case "target2" or "target3" or "target4":
                // A look at a decoy counts as a found proof, but with no answer to give it wins nothing.
                Show(magnifier1, magnifier1Panel);
                proofClicked = true;
                break;
        }
    }
}
