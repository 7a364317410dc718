/*
 * Runs a one-clue case in which Update handles the search, and the answers are given only as the
 * letters "AB" and the right one among them.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 38: "target1" opens the magnifier and finds the proof; every press closes it first. B is right.</summary>
public sealed class scriptLevel38 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;

    public override int Level => 38;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Must stay ahead of the hit test and its early return, or a press on empty space would
        // leave the magnifier open.
        Hide(magnifier1, magnifier1Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
    }
}
