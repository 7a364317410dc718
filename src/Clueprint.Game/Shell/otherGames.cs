using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>
/// The cross-promotion panel: a tap on the rocket on the map opens it; each of its three game buttons opens
/// that game's store page and leaves the panel open; its close button hides it.
/// </summary>
public sealed class otherGames : Component
{
    public SceneObject otherGamesPanel = null!;
    public InterfaceButton close = null!;
    public InterfaceButton gameQuarry = null!;
    public InterfaceButton gameMarble = null!;
    public InterfaceButton gameLantern = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        otherGamesPanel = binder.Object("otherGamesPanel");
        close = binder.Button("close");
        gameQuarry = binder.Button("gameQuarry");
        gameMarble = binder.Button("gameMarble");
        gameLantern = binder.Button("gameLantern");
    }

    protected internal override void Start()
    {
        close.AddHandler(closeClicked);
        gameQuarry.AddHandler(gameQuarryClicked);
        gameMarble.AddHandler(gameMarbleClicked);
        gameLantern.AddHandler(gameLanternClicked);
    }

    protected internal override void Update()
    {
        if (Pointer.WentDown && HitTestAtPointer() is { Name: "rocket" })
            otherGamesPanel.Show();
    }

    public void closeClicked() => otherGamesPanel.Hide();

    public void gameQuarryClicked() => Scene.Platform.Urls.Open(GameSettings.QuarryStoreUrl);

    public void gameMarbleClicked() => Scene.Platform.Urls.Open(GameSettings.MarbleStoreUrl);

    public void gameLanternClicked() => Scene.Platform.Urls.Open(GameSettings.LanternStoreUrl);
}
