using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 26: the first tap on "target1" only moves the scene from its first stage to its second; from then on
/// a tap on "target1" opens the magnifier and finds the proof. Every press closes the magnifier first. B is right.
/// </summary>
public sealed class ScriptLevel26 : LevelScript
{
    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;

    public override int Level => 26;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(Magnifier1, Magnifier1Panel);
        if (HitTestAtPointer() is not { } hit || hit.Name != "target1" || WonLevel)
            return;
        // The stage is read before it changes, so the tap that moves the scene finds nothing yet.
        if (Main2.IsShown)
            OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
        Main.Hide();
        Main2.Show();
    }

    protected override void ResetMarksAndStages()
    {
        Main.Show();
        Main2.Hide();
    }
}
