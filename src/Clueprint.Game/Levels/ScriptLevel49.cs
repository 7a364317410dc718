using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 49: any of three targets finds the proof; "target1" opens the second magnifier, while "target2" and
/// "target3" both open the first. Every press closes both first. A is right.
/// </summary>
public sealed class ScriptLevel49 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Magnifier2 = null!;
    public SceneObject Magnifier2Panel = null!;

    public override int Level => 49;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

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
        if (HitTestAtPointer() is not { } hit)
            return;
        // The first target is a different clue from the other two, which are two views of the same one.
        OpensMagnifier(hit, "target1", Magnifier2, Magnifier2Panel);
        OpensMagnifier(hit, "target2", Magnifier1, Magnifier1Panel);
        OpensMagnifier(hit, "target3", Magnifier1, Magnifier1Panel);
    }
}
