using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 8: "target1" opens the magnifier and finds the proof; "target2", seen only through the open
/// magnifier, closes it and moves the scene from its first stage to its second. Presses elsewhere leave the
/// magnifier open. C is right.
/// </summary>
public sealed class ScriptLevel8 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;

    public override int Level => 8;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
        if (hit.Name == "target2" && !WonLevel && Magnifier1.IsShown)
        {
            Hide(Magnifier1, Magnifier1Panel);
            Main.Hide();
            Main2.Show();
        }
    }

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Main2.Hide();
    }
}
