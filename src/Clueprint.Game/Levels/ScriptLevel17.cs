using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 17: the scene opens in two steps. The first tap on "target1" moves it from main to main2, the
/// second from main2 to main3 and finds the proof; later taps change nothing. A is right.
/// </summary>
public sealed class ScriptLevel17 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;
    public SceneObject Main3 = null!;

    public override int Level => 17;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
        Main3 = binder.Object("main3");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { Name: "target1" } || WonLevel)
            return;
        if (Main.IsShown)
        {
            Main.Hide();
            Main2.Show();
        }
        else if (Main2.IsShown)
        {
            Main2.Hide();
            Main3.Show();
            ProofClicked = true;
        }
    }

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Main2.Hide();
        Main3.Hide();
    }
}
