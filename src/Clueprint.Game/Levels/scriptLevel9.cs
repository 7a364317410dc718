using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 9, a gift case: any of three targets opens its magnifier and finds the proof; every press closes them first. B is right. Its first win pays a gift of coins.</summary>
public sealed class scriptLevel9 : GiftLevelScript
{
    /// <summary>The gift's marker on the map.</summary>
    public SceneObject gift1 = null!;

    /// <summary>The gift of this case is used up; read from its own save file when the case starts.</summary>
    public bool alreadyCompletedLevel9;

    protected override SceneObject GiftMarker => gift1;

    protected override bool GiftUsedUp
    {
        get => alreadyCompletedLevel9;
        set => alreadyCompletedLevel9 = value;
    }

    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;
    public SceneObject magnifier3 = null!;
    public SceneObject magnifier3Panel = null!;

    public override int Level => 9;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        gift1 = binder.Object("gift1");
        BindGift(binder);
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        magnifier2 = binder.Object("magnifier2");
        magnifier2Panel = binder.Object("magnifier2Panel");
        magnifier3 = binder.Object("magnifier3");
        magnifier3Panel = binder.Object("magnifier3Panel");
    }

    /// <summary>Uses the gift up without paying it, as a skip of this case does; saved at once.</summary>
    public void changeAlreadyCompletedLevel9() => UseUpGift();

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        Hide(magnifier3, magnifier3Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
        OpensMagnifier(hit, "target2", magnifier2, magnifier2Panel);
        OpensMagnifier(hit, "target3", magnifier3, magnifier3Panel);
    }
}
