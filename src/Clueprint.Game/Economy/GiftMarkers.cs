using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>At start, hides the map's gift markers whose gifts were used up in earlier runs.</summary>
public sealed class GiftMarkers : Component
{
    public SceneObject Gift1 = null!;
    public SceneObject Gift2 = null!;
    public SceneObject Gift3 = null!;
    public SceneObject Gift4 = null!;
    public bool AlreadyCompletedLevel9;
    public bool AlreadyCompletedLevel19;
    public bool AlreadyCompletedLevel29;
    public bool AlreadyCompletedLevel39;

    protected internal override void Bind(ComponentBinder binder)
    {
        Gift1 = binder.Object("gift1");
        Gift2 = binder.Object("gift2");
        Gift3 = binder.Object("gift3");
        Gift4 = binder.Object("gift4");
    }

    protected internal override void Start()
    {
        var saves = Scene.Service<SaveSystem>();
        AlreadyCompletedLevel9 = saves.LoadInfoAlreadyCompletedLevel(9)?.AlreadyCompletedLevel9 ?? false;
        AlreadyCompletedLevel19 = saves.LoadInfoAlreadyCompletedLevel(19)?.AlreadyCompletedLevel19 ?? false;
        AlreadyCompletedLevel29 = saves.LoadInfoAlreadyCompletedLevel(29)?.AlreadyCompletedLevel29 ?? false;
        AlreadyCompletedLevel39 = saves.LoadInfoAlreadyCompletedLevel(39)?.AlreadyCompletedLevel39 ?? false;
        if (AlreadyCompletedLevel9)
            Gift1.Hide();
        if (AlreadyCompletedLevel19)
            Gift2.Hide();
        if (AlreadyCompletedLevel29)
            Gift3.Hide();
        if (AlreadyCompletedLevel39)
            Gift4.Hide();
    }
}
