using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 12: any of three targets opens its magnifier and finds the proof; every press closes all three first. A is right.</summary>
public sealed class ScriptLevel12 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Magnifier2 = null!;
    public SceneObject Magnifier2Panel = null!;
    public SceneObject Magnifier3 = null!;
    public SceneObject Magnifier3Panel = null!;

    public override int Level => 12;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
        Magnifier2 = binder.Object("magnifier2");
        Magnifier2Panel = binder.Object("magnifier2Panel");
        Magnifier3 = binder.Object("magnifier3");
        Magnifier3Panel = binder.Object("magnifier3Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Closed before the hit test, whatever the press lands on, so a close-up lasts until the next press.
        Hide(Magnifier1, Magnifier1Panel);
        Hide(Magnifier2, Magnifier2Panel);
        Hide(Magnifier3, Magnifier3Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
        OpensMagnifier(hit, "target2", Magnifier2, Magnifier2Panel);
        OpensMagnifier(hit, "target3", Magnifier3, Magnifier3Panel);
    }
}
