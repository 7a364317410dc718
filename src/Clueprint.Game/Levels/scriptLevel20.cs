using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 20: either target opens its magnifier and finds the proof; every press closes both first. A is right.</summary>
public sealed class scriptLevel20 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;

    public override int Level => 20;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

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
        // Both close before the hit test, so only the close-up just tapped stays open.
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
        OpensMagnifier(hit, "target2", magnifier2, magnifier2Panel);
    }
}
