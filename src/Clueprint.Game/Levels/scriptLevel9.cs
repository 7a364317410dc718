using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 9, a gift case: any of three targets opens its magnifier and finds the proof; B is right. Its gift
/// of coins comes with the coin rewards.
/// </summary>
public sealed class scriptLevel9 : LevelScript
{
    public InterfaceButton A = null!;
    public InterfaceButton B = null!;
    public InterfaceButton C = null!;
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;
    public SceneObject magnifier3 = null!;
    public SceneObject magnifier3Panel = null!;

    public override int Level => 9;

    protected override void BindLevel(ComponentBinder binder)
    {
        A = binder.Button("A");
        B = binder.Button("B");
        C = binder.Button("C");
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        magnifier2 = binder.Object("magnifier2");
        magnifier2Panel = binder.Object("magnifier2Panel");
        magnifier3 = binder.Object("magnifier3");
        magnifier3Panel = binder.Object("magnifier3Panel");
    }

    protected override void WireAnswers()
    {
        A.AddHandler(Aclicked);
        B.AddHandler(Bclicked);
        C.AddHandler(Cclicked);
    }

    public void Aclicked() => WrongAnswer();

    public void Bclicked() => RightAnswer();

    public void Cclicked() => WrongAnswer();

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        Hide(magnifier3, magnifier3Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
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
        if (hit.Name == "target3" && !wonLevel)
        {
            Show(magnifier3, magnifier3Panel);
            proofClicked = true;
        }
    }
}
