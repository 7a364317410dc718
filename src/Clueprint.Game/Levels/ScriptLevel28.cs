using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 28: "target1" moves the scene from its first stage to its second and "target2" from the second to the
/// third, and both take the answer buttons away; the press after the third stage, wherever it lands, finds
/// the proof and brings back the first stage with the buttons. A is right.
/// </summary>
public sealed class ScriptLevel28 : LevelScript
{
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;
    public SceneObject Main3 = null!;

    public override int Level => 28;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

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
        // The third stage is read and closed by any press, with no hit test at all.
        if (Main3.IsShown)
        {
            ProofClicked = true;
            Main3.Hide();
            Main.Show();
            ShowButtons();
            return;
        }
        if (HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name == "target1" && !WonLevel && Main.IsShown)
        {
            Main.Hide();
            Main2.Show();
            HideButtons();
        }
        if (hit.Name == "target2" && !WonLevel && Main2.IsShown)
        {
            Main2.Hide();
            Main3.Show();
            HideButtons();
        }
    }

    private void ShowButtons() => Show(A!.Host, B!.Host);

    // No answer can be given while the scene is on its way to the proof.
    private void HideButtons() => Hide(A!.Host, B!.Host);

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Main2.Hide();
        Main3.Hide();
        ShowButtons();
    }
}
