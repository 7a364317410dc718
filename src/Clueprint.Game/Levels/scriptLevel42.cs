/*
 * Runs a one-clue case in which a press that hits something is passed to ShowsMark, and a reset
 * hides the mark again.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 42: "target1" shows the mark and finds the proof; A is right.</summary>
public sealed class scriptLevel42 : LevelScript
{
    public SceneObject targetShow = null!;

    public override int Level => 42;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        targetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        // The hit test runs only on a press, and past this return hit is known to be set.
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        ShowsMark(hit, "target1", targetShow);
    }

    protected override void ResetMarksAndStages()
    {
        // Update has no hiding step of its own, so the mark is cleared here.
        targetShow.Hide();
    }
}
