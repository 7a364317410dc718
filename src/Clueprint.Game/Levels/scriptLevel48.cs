/*
 * Runs a one-clue case that hands each press with a hit to ShowsMark and takes its mark away on
 * reset.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 48: "target1" shows the mark and finds the proof; B is right.</summary>
public sealed class scriptLevel48 : LevelScript
{
    public SceneObject targetShow = null!;

    public override int Level => 48;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        targetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        // The order matters: without a press the hit test is skipped, and a press on nothing
        // leaves the mark untouched.
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        ShowsMark(hit, "target1", targetShow);
    }

    protected override void ResetMarksAndStages()
    {
        targetShow.Hide();
    }
}
