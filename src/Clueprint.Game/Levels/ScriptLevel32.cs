using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 32: "target1" opens the magnifier and finds the proof; every press closes it first. B is right.</summary>
public sealed class ScriptLevel32 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;

    public override int Level => 32;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Closed by any press, a button or the background too, so the close-up never lingers over the answers.
        Hide(Magnifier1, Magnifier1Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
    }
}
