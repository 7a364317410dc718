using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 13: each tap on "target1" moves the scene on by one stage, from <c>main</c> to <c>main5</c>; only the
/// fourth, which reaches <c>main5</c>, finds the proof, and the last stage stays. C is right.
/// </summary>
public sealed class ScriptLevel13 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;
    public SceneObject Main3 = null!;
    public SceneObject Main4 = null!;
    public SceneObject Main5 = null!;

    public override int Level => 13;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
        Main3 = binder.Object("main3");
        Main4 = binder.Object("main4");
        Main5 = binder.Object("main5");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { Name: "target1" } || WonLevel)
            return;
        // One stage per tap: the stage shown decides the next, so a press never skips a stage.
        if (Main.IsShown)
            Advance(Main, Main2);
        else if (Main2.IsShown)
            Advance(Main2, Main3);
        else if (Main3.IsShown)
            Advance(Main3, Main4);
        else if (Main4.IsShown)
        {
            Advance(Main4, Main5);
            ProofClicked = true;
        }
    }

    private static void Advance(SceneObject from, SceneObject to)
    {
        from.Hide();
        to.Show();
    }

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Main2.Hide();
        Main3.Hide();
        Main4.Hide();
        Main5.Hide();
    }
}
