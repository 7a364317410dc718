using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 19, a gift case without answer buttons: the tap on "target1" shows the mark and wins at once. Its
/// first win pays a gift of coins.
/// </summary>
public sealed class ScriptLevel19 : GiftLevelScript
{
    /// <summary>The gift's marker on the map.</summary>
    public SceneObject Gift2 = null!;

    /// <summary>The gift of this case is used up; read from its own save file when the case starts.</summary>
    public bool AlreadyCompletedLevel19;

    protected override SceneObject GiftMarker => Gift2;

    protected override bool GiftUsedUp
    {
        get => AlreadyCompletedLevel19;
        set => AlreadyCompletedLevel19 = value;
    }

    public SceneObject TargetShow = null!;

    public override int Level => 19;

    // The proof is the answer: there is nothing to press after it.
    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        Gift2 = binder.Object("gift2");
        BindGift(binder);
        TargetShow = binder.Object("targetShow");
    }

    /// <summary>Uses the gift up without paying it, as a skip of this case does; saved at once.</summary>
    public void ChangeAlreadyCompletedLevel19() => UseUpGift();

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { Name: "target1" } || WonLevel)
            return;
        TargetShow.Show();
        WinAtOnce();
    }

    protected override void ResetMarksAndStages()
    {
        TargetShow.Hide();
    }
}
