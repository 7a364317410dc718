/*
 * Runs a case with two interchangeable clues: each press closes both close-ups, then a hit on
 * either target opens its own and sets the one proofClicked flag, while the two buttons report
 * through handlers wired separately.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 4: either of two targets opens its magnifier and finds the proof; A is right.</summary>
public sealed class scriptLevel4 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;

    public override int Level => 4;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        magnifier2 = binder.Object("magnifier2");
        magnifier2Panel = binder.Object("magnifier2Panel");
    }

    protected override void WireAnswers()
    {
        A.AddHandler(Aclicked);
        B.AddHandler(Bclicked);
    }

    public void Aclicked() => RightAnswer();

    public void Bclicked() => WrongAnswer();

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        // Both pairs close before the hit is known. With the first open, a press on "target2"
        // hides all four objects and then shows only the second pair.
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        // Once wonLevel is set, a press on either target still closes the close-ups but opens none
        // and leaves proofClicked as it is.
        if (hit.Name == "target1" && !wonLevel)
        {
            Show(magnifier1, magnifier1Panel);
            proofClicked = true;
        }
        if (hit.Name == "target2" && !wonLevel)
        {
            Show(magnifier2, magnifier2Panel);
            proofClicked = true;
        }
    }
}
