using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 19, a gift case without answer buttons: the tap on "target1" shows the mark and wins at once. Its
/// first win pays a gift of coins.
/// </summary>
public sealed class scriptLevel19 : LevelScript, IGiftLevel
{
    /// <summary>The gift's marker on the map.</summary>
    public SceneObject gift2 = null!;

    /// <summary>The object carrying the coin wallet.</summary>
    public SceneObject money = null!;

    /// <summary>The gift of this case is used up; read from its own save file when the case starts.</summary>
    public bool alreadyCompletedLevel19;

    public SceneObject targetShow = null!;

    public override int Level => 19;

    // The proof is the answer: there is nothing to press after it.
    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        gift2 = binder.Object("gift2");
        money = binder.Object("money");
        targetShow = binder.Object("targetShow");
    }

    bool IGiftLevel.AlreadyCompleted => alreadyCompletedLevel19;

    void IGiftLevel.UseUpGift() => changeAlreadyCompletedLevel19();

    protected internal override void Start()
    {
        base.Start();
        if (Scene.Service<saveSystem>().loadInfoAlreadyCompletedLevel(Level) is { } record)
            alreadyCompletedLevel19 = record.alreadyCompletedLevel19;
    }

    /// <summary>The first win pays the gift and uses it up.</summary>
    protected override void AfterWin()
    {
        if (alreadyCompletedLevel19)
            return;
        CaseGift.Pay(gift2, money);
        changeAlreadyCompletedLevel19();
    }

    /// <summary>Uses the gift up without paying it, as a skip of this case does; saved at once.</summary>
    public void changeAlreadyCompletedLevel19()
    {
        alreadyCompletedLevel19 = true;
        Scene.Service<saveSystem>().saveInfoAlreadyCompletedLevel(this);
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown || HitTestAtPointer() is not { Name: "target1" } || wonLevel)
            return;
        targetShow.Show();
        WinAtOnce();
    }

    protected override void ResetMarksAndStages()
    {
        targetShow.Hide();
    }
}
