using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 6: either of two targets opens its magnifier and finds the proof; A is right.</summary>
public sealed class scriptLevel6 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public SceneObject magnifier1 = null!;
    public SceneObject magnifierPanel1 = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifierPanel2 = null!;

    public override int Level => 6;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        magnifier1 = binder.Object("magnifier1");
        magnifierPanel1 = binder.Object("magnifierPanel1");
        magnifier2 = binder.Object("magnifier2");
        magnifierPanel2 = binder.Object("magnifierPanel2");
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
        Hide(magnifier1, magnifierPanel1);
        Hide(magnifier2, magnifierPanel2);
        if (HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name == "target1" && !wonLevel)
        {
            Show(magnifier1, magnifierPanel1);
            proofClicked = true;
        }
        if (hit.Name == "target2" && !wonLevel)
        {
            Show(magnifier2, magnifierPanel2);
            proofClicked = true;
        }
    }
}
