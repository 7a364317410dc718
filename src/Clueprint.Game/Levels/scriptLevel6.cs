/*
 * Runs a case with two clues, each with its own close-up: Update closes both pairs on a press and
 * then offers the hit to both targets in turn.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 6: as case 4, with the panels named magnifierPanel1 and magnifierPanel2. A is right.</summary>
public sealed class scriptLevel6 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifierPanel1 = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifierPanel2 = null!;

    public override int Level => 6;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifierPanel1 = binder.Object("magnifierPanel1");
        magnifier2 = binder.Object("magnifier2");
        magnifierPanel2 = binder.Object("magnifierPanel2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Hiding must come before the calls below, since closing afterwards would also shut the
        // close-up this press had just opened.
        Hide(magnifier1, magnifierPanel1);
        Hide(magnifier2, magnifierPanel2);
        if (HitTestAtPointer() is not { } hit)
            return;
        // Each call names the target it answers to, so the same hit can be passed to both without
        // a branch here.
        OpensMagnifier(hit, "target1", magnifier1, magnifierPanel1);
        OpensMagnifier(hit, "target2", magnifier2, magnifierPanel2);
    }
}
