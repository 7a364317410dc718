using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 13: each tap on "target1" moves the scene on by one stage, from <c>main</c> to <c>main5</c>; only the
/// fourth, which reaches <c>main5</c>, finds the proof, and the last stage stays. C is right.
/// </summary>
public sealed class scriptLevel13 : LevelScript
{
    public SceneObject main = null!;
    public SceneObject main2 = null!;
    public SceneObject main3 = null!;
    public SceneObject main4 = null!;
    public SceneObject main5 = null!;

    public override int Level => 13;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        main = binder.Object("main");
        main2 = binder.Object("main2");
        main3 = binder.Object("main3");
        main4 = binder.Object("main4");
        main5 = binder.Object("main5");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { Name: "target1" } || wonLevel)
            return;
        // One stage per tap: the stage shown decides the next, so a press never skips a stage.
        if (main.IsShown)
            Advance(main, main2);
        else if (main2.IsShown)
            Advance(main2, main3);
        else if (main3.IsShown)
            Advance(main3, main4);
        else if (main4.IsShown)
        {
            Advance(main4, main5);
            proofClicked = true;
        }
    }

    private static void Advance(SceneObject from, SceneObject to)
    {
        from.Hide();
        to.Show();
    }

    protected override void ResetMarksAndStages()
    {
        main.Show();
        main2.Hide();
        main3.Hide();
        main4.Hide();
        main5.Hide();
    }
}
