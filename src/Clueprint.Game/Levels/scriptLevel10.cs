/*
 * Runs case 10, binding and wiring its three answer buttons itself: BindLevel fills the fields
 * that WireAnswers and Update use, so it has to run before both.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 10: "target1" shows the mark and finds the proof; A is right.</summary>
public sealed class scriptLevel10 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public InterfaceButton C = null!;
    public SceneObject targetShow = null!;

    public override int Level => 10;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        C = binder.Button("C");
        targetShow = binder.Object("targetShow");
    }

    protected override void WireAnswers()
    {
        A.AddHandler(Aclicked);
        B.AddHandler(Bclicked);
        C.AddHandler(Cclicked);
    }

    public void Aclicked() => RightAnswer();

    public void Bclicked() => WrongAnswer();

    public void Cclicked() => WrongAnswer();

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        // Once the case is won the target no longer responds; before that, a second tap merely
        // repeats the same two steps.
        if (hit.Name == "target1" && !wonLevel)
        {
            targetShow.Show();
            proofClicked = true;
        }
    }

    /// <summary>
    /// Update shows the mark but has no path that hides it, so without this it would stay visible
    /// after a reset.
    /// </summary>
    protected override void ResetMarksAndStages() => targetShow.Hide();
}
