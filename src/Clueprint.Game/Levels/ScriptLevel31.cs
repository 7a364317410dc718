using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 31 has no answer buttons: the first tap on "target1" shows the mark and wins the case at once.
/// Taps anywhere else change nothing.
/// </summary>
public sealed class ScriptLevel31 : LevelScript
{
    public SceneObject TargetShow = null!;

    public override int Level => 31;

    // Finding the hidden thing is the whole answer, so there is nothing to press.
    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        TargetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
        // Once the win has started a second tap must neither replay the sound nor restart the winning step.
        if (hit.Name != "target1" || WonLevel)
            return;
        TargetShow.Show();
        WinAtOnce();
    }

    protected override void ResetMarksAndStages()
    {
        TargetShow.Hide();
    }
}
