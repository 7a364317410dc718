/*
 * Runs a two-answer case in which Update shows a lasting mark and sets proofClicked on a hit, the
 * buttons answer through their own handlers, and a reset hides the mark.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 7: "target" shows the mark and finds the proof; B is right.</summary>
public sealed class scriptLevel7 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public SceneObject targetShow = null!;

    public override int Level => 7;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        targetShow = binder.Object("targetShow");
    }

    protected override void WireAnswers()
    {
        A.AddHandler(Aclicked);
        B.AddHandler(Bclicked);
    }

    public void Aclicked() => WrongAnswer();

    public void Bclicked() => RightAnswer();

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        // Pressing the target again before the win repeats both steps with the same result; after
        // the win it does nothing.
        if (hit.Name == "target" && !wonLevel)
        {
            targetShow.Show();
            proofClicked = true;
        }
    }

    /// <summary>
    /// Presses never hide the mark, so without this it would still show after a reset.
    /// </summary>
    protected override void ResetMarksAndStages() => targetShow.Hide();
}
