/*
 * Scripts a case with a single mark, which BindLevel looks up by name, Update passes to ShowsMark
 * when a press hits something, and the reset hides.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 21: "target1" shows the mark and finds the proof; B is right.</summary>
public sealed class ScriptLevel21 : LevelScript
{
    /// <summary>
    /// Null until BindLevel runs, despite its non-null type, so binding must come before the reset.
    /// </summary>
    public SceneObject TargetShow = null!;

    public override int Level => 21;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        TargetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        ShowsMark(hit, "target1", TargetShow);
    }

    protected override void ResetMarksAndStages()
    {
        TargetShow.Hide();
    }
}
