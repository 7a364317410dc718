using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>Case 2: "target" opens the magnifier and its panel and finds the proof; every press closes them first. B is right.</summary>
public sealed class ScriptLevel2 : LevelScript
{
    public SceneObject Magnifier = null!;
    public SceneObject MagnifierPanel = null!;

    public override int Level => 2;

    protected override string AnswerButtons => "AB";

    protected override char RightButton => 'B';

    protected override void BindLevel(ComponentBinder binder)
    {
        Magnifier = binder.Object("magnifier");
        MagnifierPanel = binder.Object("magnifierPanel");
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        Hide(Magnifier, MagnifierPanel);
        if (HitTestAtPointer() is not { } hit)
            return;
        OpensMagnifier(hit, "target", Magnifier, MagnifierPanel);
    }
}
