using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 50, the only case with four answers: a tap on "target1" in the first stage moves the scene to its
/// second and hides the four answer buttons; the next press, wherever it lands, moves it to the third, finds
/// the proof and brings the buttons back. C is right.
/// </summary>
public sealed class ScriptLevel50 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;
    public SceneObject Main3 = null!;

    public override int Level => 50;

    protected override string AnswerButtons => "ABCD";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
        Main3 = binder.Object("main3");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        if (Main2.IsShown)
        {
            // The second stage waits for any press at all, so it needs no hit.
            ProofClicked = true;
            Main2.Hide();
            Main3.Show();
            ShowAnswerButtons();
            return;
        }
        if (HitTestAtPointer() is not { } hit || hit.Name != "target1" || WonLevel || !Main.IsShown)
            return;
        Main.Hide();
        Main2.Show();
        // No answer can be given while the scene is on its way to the proof.
        A!.Host.Hide();
        B!.Host.Hide();
        C!.Host.Hide();
        D!.Host.Hide();
    }

    private void ShowAnswerButtons()
    {
        A!.Host.Show();
        B!.Host.Show();
        C!.Host.Show();
        D!.Host.Show();
    }

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Hide(Main2, Main3);
        ShowAnswerButtons();
    }
}
