using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// Case 40: four targets, each opening its own magnifier and recording that it was found; the proof counts
/// only once all four have been found, in any order. Every press closes all four magnifiers first. C is right.
/// </summary>
public sealed class scriptLevel40 : LevelScript
{
    // Each stays set until the case is reset, also after its magnifier has been closed.
    public bool target1Found;
    public bool target2Found;
    public bool target3Found;
    public bool target4Found;

    public SceneObject magnifier1 = null!;
    public SceneObject magnifier1Panel = null!;
    public SceneObject magnifier2 = null!;
    public SceneObject magnifier2Panel = null!;
    public SceneObject magnifier3 = null!;
    public SceneObject magnifier3Panel = null!;
    public SceneObject magnifier4 = null!;
    public SceneObject magnifier4Panel = null!;

    public override int Level => 40;

    protected override string AnswerButtons => "ABC";

    protected override char RightButton => 'C';

    protected override void BindLevel(ComponentBinder binder)
    {
        magnifier1 = binder.Object("magnifier1");
        magnifier1Panel = binder.Object("magnifier1Panel");
        magnifier2 = binder.Object("magnifier2");
        magnifier2Panel = binder.Object("magnifier2Panel");
        magnifier3 = binder.Object("magnifier3");
        magnifier3Panel = binder.Object("magnifier3Panel");
        magnifier4 = binder.Object("magnifier4");
        magnifier4Panel = binder.Object("magnifier4Panel");
    }

    protected internal override void Update()
    {
        if (Pointer.WentDown)
            SearchAtPress();
        // Checked on every frame, pressed or not.
        if (target1Found && target2Found && target3Found && target4Found)
            proofClicked = true;
    }

    private void SearchAtPress()
    {
        Hide(magnifier1, magnifier1Panel);
        Hide(magnifier2, magnifier2Panel);
        Hide(magnifier3, magnifier3Panel);
        Hide(magnifier4, magnifier4Panel);
        if (HitTestAtPointer() is not { } hit || wonLevel)
            return;
        switch (hit.Name)
        {
            case "target1":
                Show(magnifier1, magnifier1Panel);
                target1Found = true;
                break;
            case "target2":
                Show(magnifier2, magnifier2Panel);
                target2Found = true;
                break;
            case "target3":
                Show(magnifier3, magnifier3Panel);
                target3Found = true;
                break;
            case "target4":
                Show(magnifier4, magnifier4Panel);
                target4Found = true;
                break;
        }
    }

    protected override void ResetMarksAndStages()
    {
        target1Found = false;
        target2Found = false;
        target3Found = false;
        target4Found = false;
    }
}
