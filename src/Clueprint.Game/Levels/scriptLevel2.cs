/*
 * Runs case 2, wiring its two answer buttons to handlers of its own, while Update opens and closes
 * the close-up; BindLevel must come first, since both work on the objects it finds.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 2: "target" opens the magnifier and finds the proof; every press closes it first; B is right.</summary>
public sealed class scriptLevel2 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public SceneObject magnifier = null!;
    public SceneObject magnifierPanel = null!;

    public override int Level => 2;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        magnifier = binder.Object("magnifier");
        magnifierPanel = binder.Object("magnifierPanel");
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
        if (!Pointer.WentDown)
            return;
        Hide(magnifier, magnifierPanel);
        if (HitTestAtPointer() is not { } hit)
            return;
        // The win blocks opening but not the closing above, so a press after the win can close the
        // close-up yet not bring it back. Closing leaves proofClicked set: the proof, once found,
        // outlasts the close-up.
        if (hit.Name == "target" && !wonLevel)
        {
            Show(magnifier, magnifierPanel);
            proofClicked = true;
        }
    }
}
