using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 14: "target1" opens the magnifier and finds the proof; every press closes it first. A is right.</summary>
public sealed class ScriptLevel14 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;

    public override int Level => 14;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Closed before the hit test, whatever the press lands on, so the close-up lasts until the next press.
        Hide(Magnifier1, Magnifier1Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
    }
}
