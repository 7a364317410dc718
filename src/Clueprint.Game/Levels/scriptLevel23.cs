using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 23 needs five proofs before its answers count. "target1" to "target3" show their marks in any order;
/// "target5" moves the scene from its first stage to the second and then to the third, which finds it; only
/// then does "target4" show its mark. The answers are button1 to button4, and button4 is right.
/// </summary>
public sealed class scriptLevel23 : LevelScript
{
    /// <summary>What the player taps to move the scene on; it goes once the scene has reached its third stage.</summary>
    public SceneObject target5 = null!;

    public InterfaceButton button1 = null!;
    public InterfaceButton button2 = null!;
    public InterfaceButton button3 = null!;
    public InterfaceButton button4 = null!;
    public SceneObject main = null!;
    public SceneObject main2 = null!;
    public SceneObject main3 = null!;
    public SceneObject target1Show = null!;
    public SceneObject target2Show = null!;
    public SceneObject target3Show = null!;
    public SceneObject target4Show = null!;
    public bool target1Found;
    public bool target2Found;
    public bool target3Found;
    public bool target4Found;
    public bool target5Found;

    public override int Level => 23;

    // The answer buttons have names of their own, bound below rather than as letters.
    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        target5 = binder.Object("target5");
        button1 = binder.Button("button1");
        button2 = binder.Button("button2");
        button3 = binder.Button("button3");
        button4 = binder.Button("button4");
        main = binder.Object("main");
        main2 = binder.Object("main2");
        main3 = binder.Object("main3");
        target1Show = binder.Object("target1Show");
        target2Show = binder.Object("target2Show");
        target3Show = binder.Object("target3Show");
        target4Show = binder.Object("target4Show");
    }

    protected override void WireAnswers()
    {
        button1.AddHandler(button1clicked);
        button2.AddHandler(button2clicked);
        button3.AddHandler(button3clicked);
        button4.AddHandler(button4clicked);
    }

    public void button1clicked() => WrongAnswer();

    public void button2clicked() => WrongAnswer();

    public void button3clicked() => WrongAnswer();

    public void button4clicked() => RightAnswer();

    protected internal override void Update()
    {
        if (Pointer.WentDown && HitTestAtPointer() is { } hit && !wonLevel)
            CompareProofs(hit.Name);
        if (target1Found && target2Found && target3Found && target4Found && target5Found)
            proofClicked = true;
        if (target5Found)
            target5.Hide();
    }

    private void CompareProofs(string name)
    {
        switch (name)
        {
            case "target1":
                target1Show.Show();
                target1Found = true;
                break;
            case "target2":
                target2Show.Show();
                target2Found = true;
                break;
            case "target3":
                target3Show.Show();
                target3Found = true;
                break;
            case "target4" when target5Found:
                target4Show.Show();
                target4Found = true;
                break;
            case "target5":
                AdvanceStage();
                break;
        }
    }

    /// <summary>The first tap moves the scene to its second stage, the second to its third; any later tap does nothing.</summary>
    private void AdvanceStage()
    {
        if (main.IsShown)
        {
            main.Hide();
            main2.Show();
        }
        else if (main2.IsShown)
        {
            main2.Hide();
            main3.Show();
            target5Found = true;
        }
    }

    protected override void ResetMarksAndStages()
    {
        target1Found = target2Found = target3Found = target4Found = target5Found = false;
        target5.Show();
        target1Show.Hide();
        target2Show.Hide();
        target3Show.Hide();
        target4Show.Hide();
        main.Show();
        main2.Hide();
        main3.Hide();
    }
}
