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
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject main = null!;
    public SceneObject main2 = null!;

    public override int Level => 8;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        main = binder.Object("main");
        main2 = binder.Object("main2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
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
