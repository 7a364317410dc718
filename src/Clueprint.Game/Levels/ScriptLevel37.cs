using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 37: a tap on "target1" in the first stage moves the scene to its second stage and finds the proof;
/// from then on the target does nothing. A is right.
/// </summary>
public sealed class ScriptLevel37 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;

    public override int Level => 37;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        // The stage moves once: a target left reachable in the second stage must not move it again.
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
