using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 44 has no answer buttons: the first tap on "target1" shows the mark and wins the case at once.
/// Taps anywhere else change nothing, and once the case is being won no tap does.
/// </summary>
public sealed class ScriptLevel44 : LevelScript
{
    public SceneObject TargetShow = null!;

    public override int Level => 44;

    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        TargetShow = binder.Object("targetShow");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { } hit)
            return;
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
