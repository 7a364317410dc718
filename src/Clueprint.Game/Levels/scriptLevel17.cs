using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 17: the scene opens in two steps. The first tap on "target1" moves it from main to main2, the
/// second from main2 to main3 and finds the proof; later taps change nothing. A is right.
/// </summary>
public sealed class scriptLevel17 : LevelScript
{
    public SceneObject main = null!;
    public SceneObject main2 = null!;
    public SceneObject main3 = null!;

    public override int Level => 17;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        main = binder.Object("main");
        main2 = binder.Object("main2");
        main3 = binder.Object("main3");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { Name: "target1" } || wonLevel)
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
