using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 9, a gift case: any of three targets opens its magnifier and finds the proof; every press closes them first. B is right. Its first win pays a gift of coins.</summary>
public sealed class ScriptLevel9 : GiftLevelScript
{
    /// <summary>The gift's marker on the map.</summary>
    public SceneObject Gift1 = null!;

    /// <summary>The gift of this case is used up; read from its own save file when the case starts.</summary>
    public bool AlreadyCompletedLevel9;

    protected override SceneObject GiftMarker => Gift1;

    protected override bool GiftUsedUp
    {
        get => AlreadyCompletedLevel9;
        set => AlreadyCompletedLevel9 = value;
    }

    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Magnifier2 = null!;
    public SceneObject Magnifier2Panel = null!;
    public SceneObject Magnifier3 = null!;
    public SceneObject Magnifier3Panel = null!;

    public override int Level => 9;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        Gift1 = binder.Object("gift1");
        BindGift(binder);
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
        Magnifier2 = binder.Object("magnifier2");
        Magnifier2Panel = binder.Object("magnifier2Panel");
        Magnifier3 = binder.Object("magnifier3");
        Magnifier3Panel = binder.Object("magnifier3Panel");
    }

    /// <summary>Uses the gift up without paying it, as a skip of this case does; saved at once.</summary>
    public void ChangeAlreadyCompletedLevel9() => UseUpGift();

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(Magnifier1, Magnifier1Panel);
        Hide(Magnifier2, Magnifier2Panel);
        Hide(Magnifier3, Magnifier3Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", Magnifier1, Magnifier1Panel);
        OpensMagnifier(hit, "target2", Magnifier2, Magnifier2Panel);
        OpensMagnifier(hit, "target3", Magnifier3, Magnifier3Panel);
    }
}
