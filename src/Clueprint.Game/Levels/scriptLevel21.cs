/*
 * Runs case 21, where Update passes what a press hits to ShowsMark, and a reset hides the mark
 * again.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 21: "target1" shows the mark and finds the proof; B is right.</summary>
public sealed class scriptLevel21 : LevelScript
{
    public SceneObject targetShow = null!;

    public override int Level => 21;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        targetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        // The press is tested first, so frames without one skip the hit test; a press that hits
        // nothing leaves the mark as it was.
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        ShowsMark(hit, "target1", targetShow);
    }

    protected override void ResetMarksAndStages()
    {
        targetShow.Hide();
    }
}
