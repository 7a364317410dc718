using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 15: "target1" opens the magnifier and finds the proof; every press closes it first. C is right.</summary>
public sealed class scriptLevel15 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;

    public override int Level => 15;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Closed before the hit test, whatever the press lands on, so the close-up lasts until the next press.
        Hide(magnifier1, magnifier1Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
    }
}
