/*
 * Scripts a case with two answer buttons and one mark: a press that hits an object goes from
 * Update to ShowsMark, and the reset hides the mark that BindLevel found.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 27: "target1" shows the mark and finds the proof; A is right.</summary>
public sealed class ScriptLevel27 : LevelScript
{
    public SceneObject TargetShow = null!;

    public override int Level => 27;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        TargetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        // A press on nothing ends here, so hit is non-null below; its name is not checked here.
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        ShowsMark(hit, "target1", TargetShow);
    }

    protected override void ResetMarksAndStages()
    {
        TargetShow.Hide();
    }
}
