using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 3: "target" opens the magnifier, which has no panel, and finds the proof; every press closes it first. A is right.</summary>
public sealed class ScriptLevel3 : LevelScript
{
    public SceneObject Magnifier = null!;

    public override int Level => 3;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'A';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier = binder.Object("magnifier");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Magnifier.Hide();
        if (HitTestAtPointer() is not { } hit)
            return;
        if (hit.Name == "target" && !WonLevel)
        {
            Magnifier.Show();
            ProofClicked = true;
        }
    }
}
