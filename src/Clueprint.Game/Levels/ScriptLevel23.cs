using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 23 needs five proofs before its answers count. "target1" to "target3" show their marks in any order;
/// "target5" moves the scene from its first stage to the second and then to the third, which finds it; only
/// then does "target4" show its mark. The answers are button1 to button4, and button4 is right.
/// </summary>
public sealed class ScriptLevel23 : LevelScript
{
    /// <summary>What the player taps to move the scene on; it goes once the scene has reached its third stage.</summary>
    public SceneObject Target5 = null!;

    public InterfaceButton Button1 = null!;
    public InterfaceButton Button2 = null!;
    public InterfaceButton Button3 = null!;
    public InterfaceButton Button4 = null!;
    public SceneObject Main = null!;
    public SceneObject Main2 = null!;
    public SceneObject Main3 = null!;
    public SceneObject Target1Show = null!;
    public SceneObject Target2Show = null!;
    public SceneObject Target3Show = null!;
    public SceneObject Target4Show = null!;
    public bool Target1Found;
    public bool Target2Found;
    public bool Target3Found;
    public bool Target4Found;
    public bool Target5Found;

    public override int Level => 23;

    // The answer buttons have names of their own, bound below rather than as letters.
    protected override string AnswerButtons => "";

    protected override void BindLevel(ComponentBinder binder)
    {
        Target5 = binder.Object("target5");
        Button1 = binder.Button("button1");
        Button2 = binder.Button("button2");
        Button3 = binder.Button("button3");
        Button4 = binder.Button("button4");
        Main = binder.Object("main");
        Main2 = binder.Object("main2");
        Main3 = binder.Object("main3");
        Target1Show = binder.Object("target1Show");
        Target2Show = binder.Object("target2Show");
        Target3Show = binder.Object("target3Show");
        Target4Show = binder.Object("target4Show");
    }

    protected override void WireAnswers()
    {
        Button1.AddHandler(Button1Clicked);
        Button2.AddHandler(Button2Clicked);
        Button3.AddHandler(Button3Clicked);
        Button4.AddHandler(Button4Clicked);
    }

    public void Button1Clicked() => WrongAnswer();

    public void Button2Clicked() => WrongAnswer();

    public void Button3Clicked() => WrongAnswer();

    public void Button4Clicked() => RightAnswer();

    protected internal override void Update()
    {
        if (Pointer.WentDown && HitTestAtPointer() is { } hit && !WonLevel)
            CompareProofs(hit.Name);
        if (Target1Found && Target2Found && Target3Found && Target4Found && Target5Found)
            ProofClicked = true;
        if (Target5Found)
            Target5.Hide();
    }

    private void CompareProofs(string name)
    {
        switch (name)
        {
            case "target1":
                Target1Show.Show();
                Target1Found = true;
                break;
            case "target2":
                Target2Show.Show();
                Target2Found = true;
                break;
            case "target3":
                Target3Show.Show();
                Target3Found = true;
                break;
            case "target4" when Target5Found:
                Target4Show.Show();
                Target4Found = true;
                break;
            case "target5":
                AdvanceStage();
                break;
        }
    }

    /// <summary>The first tap moves the scene to its second stage, the second to its third; any later tap does nothing.</summary>
    private void AdvanceStage()
    {
        if (Main.IsShown)
        {
            Main.Hide();
            Main2.Show();
        }
        else if (Main2.IsShown)
        {
            Main2.Hide();
            Main3.Show();
            Target5Found = true;
        }
    }

    protected override void ResetMarksAndStages()
    {
        Target1Found = Target2Found = Target3Found = Target4Found = Target5Found = false;
        Target5.Show();
        Target1Show.Hide();
        Target2Show.Hide();
        Target3Show.Hide();
        Target4Show.Hide();
        Main.Show();
        Main2.Hide();
        Main3.Hide();
    }
}
