/*
 * Ties four map markers to the saved flags of cases 9, 19, 29 and 39, in that order. Bind must run
 * before Start, which hides the objects that Bind looked up. Start reads the flags once, so a gift
 * used up later in the run changes nothing here.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>At start, hides the map's gift markers whose gifts were used up in earlier runs.</summary>
public sealed class giftsHiding : Component
{
    public SceneObject gift1 = null!;
    public SceneObject gift2 = null!;
    public SceneObject gift3 = null!;
    public SceneObject gift4 = null!;
    public bool alreadyCompletedLevel9;
    public bool alreadyCompletedLevel19;
    public bool alreadyCompletedLevel29;
    public bool alreadyCompletedLevel39;

    protected internal override void Bind(ComponentBinder binder)
    {
        gift1 = binder.Object("gift1");
        gift2 = binder.Object("gift2");
        gift3 = binder.Object("gift3");
        gift4 = binder.Object("gift4");
    }

    protected internal override void Start()
    {
        var saves = Scene.Service<saveSystem>();
        // Each flag comes from its own case's record; a null record counts as false, so that
        // marker is left alone.
        alreadyCompletedLevel9 = saves.loadInfoAlreadyCompletedLevel(9)?.alreadyCompletedLevel9 ?? false;
        alreadyCompletedLevel19 = saves.loadInfoAlreadyCompletedLevel(19)?.alreadyCompletedLevel19 ?? false;
        alreadyCompletedLevel29 = saves.loadInfoAlreadyCompletedLevel(29)?.alreadyCompletedLevel29 ?? false;
        alreadyCompletedLevel39 = saves.loadInfoAlreadyCompletedLevel(39)?.alreadyCompletedLevel39 ?? false;
        if (alreadyCompletedLevel9)
            gift1.Hide();
        // With only case 19's flag set, gift2 alone is hidden.
        if (alreadyCompletedLevel19)
            gift2.Hide();
        if (alreadyCompletedLevel29)
            gift3.Hide();
        if (alreadyCompletedLevel39)
            gift4.Hide();
    }
}
