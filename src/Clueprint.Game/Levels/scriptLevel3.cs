/*
 * Runs a two-answer case: the buttons report through their own handlers, while Update turns a
 * press on the target into an open magnifier and a set proofClicked.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 3: "target" opens the magnifier (no panel) and finds the proof; A is right.</summary>
public sealed class scriptLevel3 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public SceneObject magnifier = null!;

    public override int Level => 3;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        magnifier = binder.Object("magnifier");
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
        // Closed before the hit test, so a press that lands on nothing still closes it, and a
        // press on the target hides and reopens it in the same call.
        magnifier.Hide();
        if (HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name == "target" && !wonLevel)
        {
            magnifier.Show();
            proofClicked = true;
        }
    }
}
