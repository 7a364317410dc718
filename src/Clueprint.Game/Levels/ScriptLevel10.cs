/*
 * Scripts a one-tap case: Update hands the object under a press to the inherited ShowsMark, and
 * the reset hides the mark, both through the reference that BindLevel fills.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 10: "target1" shows the mark and finds the proof; A is right.</summary>
public sealed class ScriptLevel10 : LevelScript
{
    public SceneObject TargetShow = null!;

    public override int Level => 10;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        TargetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        // The hit test runs only on a press, because || stops at its first true operand.
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        ShowsMark(hit, "target1", TargetShow);
    }

    protected override void ResetMarksAndStages()
    {
        TargetShow.Hide();
    }
}
