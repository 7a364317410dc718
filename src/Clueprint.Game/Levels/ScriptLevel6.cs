/*
 * Runs case 6, where either of two targets opens its own close-up: BindLevel looks up the scene
 * objects by name, and Update then takes each press through closing, hit testing and opening, in
 * that order.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 6: as case 4, with the panels named magnifierPanel1 and magnifierPanel2. A is right.</summary>
public sealed class ScriptLevel6 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject MagnifierPanel1 = null!;
    public SceneObject Magnifier2 = null!;
    public SceneObject MagnifierPanel2 = null!;

    public override int Level => 6;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        MagnifierPanel1 = binder.Object("magnifierPanel1");
        Magnifier2 = binder.Object("magnifier2");
        MagnifierPanel2 = binder.Object("magnifierPanel2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Both pairs close before the hit test, so a press that hits nothing still closes them,
        // and a tap on "target2" while the first is open leaves the second showing alone.
        Hide(Magnifier1, MagnifierPanel1);
        Hide(Magnifier2, MagnifierPanel2);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, MagnifierPanel1);
        OpensMagnifier(hit, "target2", Magnifier2, MagnifierPanel2);
    }
}
