using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 39, a gift case: "target1" opens the magnifier and finds the proof; every press closes it first. A is
/// right. Its first win pays a gift of coins.
/// </summary>
public sealed class ScriptLevel39 : GiftLevelScript
{
    /// <summary>The gift's marker on the map.</summary>
    public SceneObject Gift4 = null!;

    /// <summary>The gift of this case is used up; read from its own save file when the case starts.</summary>
    public bool AlreadyCompletedLevel39;

    protected override SceneObject GiftMarker => Gift4;

    protected override bool GiftUsedUp
    {
        get => AlreadyCompletedLevel39;
        set => AlreadyCompletedLevel39 = value;
    }

    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;

    public override int Level => 39;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Gift4 = binder.Object("gift4");
        BindGift(binder);
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
    }

    /// <summary>Uses the gift up without paying it, as a skip of this case does; saved at once.</summary>
    public void ChangeAlreadyCompletedLevel39() => UseUpGift();

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(Magnifier1, Magnifier1Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
    }
}
