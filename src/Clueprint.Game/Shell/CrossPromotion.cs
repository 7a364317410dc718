using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>
/// The cross-promotion panel: a tap on the rocket on the map opens it; each of its three game buttons opens
/// that game's store page and leaves the panel open; its close button hides it.
/// </summary>
public sealed class CrossPromotion : Component, IPerFrame
{
    public SceneObject OtherGamesPanel = null!;
    public InterfaceButton Close = null!;
    public InterfaceButton GameQuarry = null!;
    public InterfaceButton GameMarble = null!;
    public InterfaceButton GameLantern = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        OtherGamesPanel = binder.Object("otherGamesPanel");
        Close = binder.Button("close");
        GameQuarry = binder.Button("gameQuarry");
        GameMarble = binder.Button("gameMarble");
        GameLantern = binder.Button("gameLantern");
    }

    protected internal override void Start()
    {
        Close.AddHandler(CloseClicked);
        GameQuarry.AddHandler(GameQuarryClicked);
        GameMarble.AddHandler(GameMarbleClicked);
        GameLantern.AddHandler(GameLanternClicked);
    }

    void IPerFrame.Update()
    {
        if (Pointer.WentDown && HitTestAtPointer() is { Name: "rocket" })
            OtherGamesPanel.Show();
    }

    public void CloseClicked() => OtherGamesPanel.Hide();

    public void GameQuarryClicked() => Scene.Service<PageOpener>().Open(GameSettings.QuarryStoreUrl);

    public void GameMarbleClicked() => Scene.Service<PageOpener>().Open(GameSettings.MarbleStoreUrl);

    public void GameLanternClicked() => Scene.Service<PageOpener>().Open(GameSettings.LanternStoreUrl);
}
