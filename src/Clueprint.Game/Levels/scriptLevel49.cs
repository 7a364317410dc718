using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 49: any of three targets finds the proof; "target1" opens the second magnifier, while "target2" and
/// "target3" both open the first. Every press closes both first. A is right.
/// </summary>
public sealed class scriptLevel49 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;

    public override int Level => 49;

    protected override string AnswerButtons => "ABC";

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
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        // The first target is a different clue from the other two, which are two views of the same one.
        OpensMagnifier(hit, "target1", magnifier2, magnifier2Panel);
        OpensMagnifier(hit, "target2", magnifier1, magnifier1Panel);
        OpensMagnifier(hit, "target3", magnifier1, magnifier1Panel);
    }
}
