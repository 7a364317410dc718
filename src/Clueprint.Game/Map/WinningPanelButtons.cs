using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>The winning panel's buttons: next closes the panel, and the map comes back.</summary>
public sealed class WinningPanelButtons : Component
{
    public AudioSource TapSound = null!;
    public InterfaceButton Next = null!;
    public SceneObject PanelWinning = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        Next = binder.Button("next");
        PanelWinning = binder.Object("panelWinning");
    }

    protected internal override void Start() => Next.AddHandler(NextClicked);

    public void NextClicked()
    {
        TapSound.Play();
        PanelWinning.Hide();
    }
}
