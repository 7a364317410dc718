using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 8: "target1" opens the magnifier and finds the proof; "target2", seen only through the open
/// magnifier, closes it and moves the scene from its first stage to its second. Presses elsewhere leave the
/// magnifier open. C is right.
/// </summary>
public sealed class scriptLevel8 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public InterfaceButton C = null!;
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject main = null!;
    public SceneObject main2 = null!;

    public override int Level => 8;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        C = binder.Button("C");
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        main = binder.Object("main");
        main2 = binder.Object("main2");
    }

    protected override void WireAnswers()
    {
        A.AddHandler(Aclicked);
        B.AddHandler(Bclicked);
        C.AddHandler(Cclicked);
    }

    public void Aclicked() => WrongAnswer();

    public void Bclicked() => WrongAnswer();

    public void Cclicked() => RightAnswer();

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name == "target1" && !wonLevel)
        {
            Show(magnifier1, magnifier1Panel);
            proofClicked = true;
        }
        if (hit.Name == "target2" && !wonLevel && magnifier1.IsShown)
        {
            Hide(magnifier1, magnifier1Panel);
            main.Hide();
            main2.Show();
        }
    }

    protected override void ResetMarksAndStages()
    {
        main.Show();
        main2.Hide();
    }
}
