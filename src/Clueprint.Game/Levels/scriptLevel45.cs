using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 45: each of three targets opens its own magnifier and its panel, and any one of them finds the proof;
/// every press closes all three first. C is right.
/// </summary>
public sealed class scriptLevel45 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;
    public SceneObject magnifier3 = null!;
    public SceneObject magnifier3Panel = null!;

    public override int Level => 45;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        magnifier2 = binder.Object("magnifier2");
        magnifier2Panel = binder.Object("magnifier2Panel");
        magnifier3 = binder.Object("magnifier3");
        magnifier3Panel = binder.Object("magnifier3Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Closed before the hit test, whatever the press lands on, so only one close-up is ever open.
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        Hide(magnifier3, magnifier3Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
        OpensMagnifier(hit, "target2", magnifier2, magnifier2Panel);
        OpensMagnifier(hit, "target3", magnifier3, magnifier3Panel);
    }
}
