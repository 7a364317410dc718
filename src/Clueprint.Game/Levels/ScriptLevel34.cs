using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 34: a tap on "target1" while the first stage shows moves the scene to its second stage and finds the
/// proof; from then on the tap changes nothing. B is right.
/// </summary>
public sealed class ScriptLevel34 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;

    public override int Level => 34;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name != "target1" || WonLevel || !Main.IsShown)
            return;
        Main.Hide();
        Main2.Show();
        ProofClicked = true;
    }

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Main2.Hide();
    }
}
