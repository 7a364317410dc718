using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 40: four targets, each opening its own magnifier and recording that it was found; the proof counts
/// only once all four have been found, in any order. Every press closes all four magnifiers first. C is right.
/// </summary>
public sealed class ScriptLevel40 : LevelScript
{
    // Each stays set until the case is reset, also after its magnifier has been closed.
    public bool Target1Found;
    public bool Target2Found;
    public bool Target3Found;
    public bool Target4Found;

    public SceneObject Magnifier1 = null!;
    public SceneObject Magnifier1Panel = null!;
    public SceneObject Magnifier2 = null!;
    public SceneObject Magnifier2Panel = null!;
    public SceneObject Magnifier3 = null!;
    public SceneObject Magnifier3Panel = null!;
    public SceneObject Magnifier4 = null!;
    public SceneObject Magnifier4Panel = null!;

    public override int Level => 40;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier1 = binder.Object("magnifier1");
        Magnifier1Panel = binder.Object("magnifier1Panel");
        Magnifier2 = binder.Object("magnifier2");
        Magnifier2Panel = binder.Object("magnifier2Panel");
        Magnifier3 = binder.Object("magnifier3");
        Magnifier3Panel = binder.Object("magnifier3Panel");
        Magnifier4 = binder.Object("magnifier4");
        Magnifier4Panel = binder.Object("magnifier4Panel");
    }

    protected internal override void Update()
    {
        if (Pointer.WentDown)
            SearchAtPress();
        // Checked on every frame, pressed or not.
        if (Target1Found && Target2Found && Target3Found && Target4Found)
            ProofClicked = true;
    }

    private void SearchAtPress()
    {
        Hide(Magnifier1, Magnifier1Panel);
        Hide(Magnifier2, Magnifier2Panel);
        Hide(Magnifier3, Magnifier3Panel);
        Hide(Magnifier4, Magnifier4Panel);
        if (HitTestAtPointer() is not { } hit || WonLevel)
            return;
        switch (hit.Name)
        {
            case "target1":
                Show(Magnifier1, Magnifier1Panel);
                Target1Found = true;
                break;
            case "target2":
                Show(Magnifier2, Magnifier2Panel);
                Target2Found = true;
                break;
            case "target3":
                Show(Magnifier3, Magnifier3Panel);
                Target3Found = true;
                break;
            case "target4":
                Show(Magnifier4, Magnifier4Panel);
                Target4Found = true;
                break;
        }
    }

    protected override void ResetMarksAndStages()
    {
        Target1Found = false;
        Target2Found = false;
        Target3Found = false;
        Target4Found = false;
    }
}
