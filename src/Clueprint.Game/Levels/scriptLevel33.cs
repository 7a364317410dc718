using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 33: the scene opens in two steps. A first tap on "target1" moves it from <c>main</c> to <c>main2</c>,
/// a second from <c>main2</c> to <c>main3</c>, and only that second step finds the proof; at <c>main3</c>
/// further taps change nothing. C is right.
/// </summary>
public sealed class scriptLevel33 : LevelScript
{
    public SceneObject main = null!;
    public SceneObject main2 = null!;
    public SceneObject main3 = null!;

    public override int Level => 33;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        main = binder.Object("main");
        main2 = binder.Object("main2");
        main3 = binder.Object("main3");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name != "target1" || wonLevel)
            return;
        if (main.IsShown)
        {
            main.Hide();
            main2.Show();
        }
        else if (main2.IsShown)
        {
            main2.Hide();
            main3.Show();
            proofClicked = true;
        }
    }

    protected override void ResetMarksAndStages()
    {
        main.Show();
        main2.Hide();
        main3.Hide();
    }
}
