using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 33: the scene opens in two steps. A first tap on "target1" moves it from <c>main</c> to <c>main2</c>,
/// a second from <c>main2</c> to <c>main3</c>, and only that second step finds the proof; at <c>main3</c>
/// further taps change nothing. C is right.
/// </summary>
public sealed class ScriptLevel33 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;
    public SceneObject Main3 = null!;

    public override int Level => 33;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
        Main3 = binder.Object("main3");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name != "target1" || WonLevel)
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
