using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 26: the first tap on "target1" only moves the scene from its first stage to its second; from then on
/// a tap on "target1" opens the magnifier and finds the proof. Every press closes the magnifier first. B is right.
/// </summary>
public sealed class scriptLevel26 : LevelScript
{
    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject main = null!;
    public SceneObject main2 = null!;

    public override int Level => 26;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        main = binder.Object("main");
        main2 = binder.Object("main2");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(magnifier1, magnifier1Panel);
        if (HitTestAtPointer() is not { } hit || hit.Name != "target1" || wonLevel)
            return;
        // The stage is read before it changes, so the tap that moves the scene finds nothing yet.
        if (main2.IsShown)
            OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
        main.Hide();
        main2.Show();
    }

    protected override void ResetMarksAndStages()
    {
        main.Show();
        main2.Hide();
    }
}
