using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 39, a gift case: "target1" opens the magnifier and finds the proof; every press closes it first. A is
/// right. Its first win pays a gift of coins.
/// </summary>
public sealed class scriptLevel39 : LevelScript, IGiftLevel
{
    /// <summary>The gift's marker on the map.</summary>
    public SceneObject gift4 = null!;

    /// <summary>The object carrying the coin wallet.</summary>
    public SceneObject money = null!;

    /// <summary>The gift of this case is used up; read from its own save file when the case starts.</summary>
    public bool alreadyCompletedLevel39;

    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;

    public override int Level => 39;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        gift4 = binder.Object("gift4");
        money = binder.Object("money");
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
    }

    bool IGiftLevel.AlreadyCompleted => alreadyCompletedLevel39;

    void IGiftLevel.UseUpGift() => changeAlreadyCompletedLevel39();

    protected internal override void Start()
    {
        base.Start();
        if (Scene.Service<saveSystem>().loadInfoAlreadyCompletedLevel(Level) is { } record)
            alreadyCompletedLevel39 = record.alreadyCompletedLevel39;
    }

    /// <summary>The first win pays the gift and uses it up.</summary>
    protected override void AfterWin()
    {
        if (alreadyCompletedLevel39)
            return;
        CaseGift.Pay(gift4, money);
        changeAlreadyCompletedLevel39();
    }

    /// <summary>Uses the gift up without paying it, as a skip of this case does; saved at once.</summary>
    public void changeAlreadyCompletedLevel39()
    {
        alreadyCompletedLevel39 = true;
        Scene.Service<saveSystem>().saveInfoAlreadyCompletedLevel(this);
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(magnifier1, magnifier1Panel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target1", magnifier1, magnifier1Panel);
    }
}
