/*
 * Closes a panel on a button click; Bind must run before Start, which attaches the handler to the
 * button Bind found.
 */
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>The winning panel's buttons: next closes the panel, and the map comes back.</summary>
public sealed class winningScript : Component
{
    public AudioSource tapSound = null!;
    public InterfaceButton next = null!;
    public SceneObject panelWinning = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        tapSound = binder.Sound("tapSound");
        next = binder.Button("next");
        panelWinning = binder.Object("panelWinning");
    }

    protected internal override void Start() => next.AddHandler(nextClicked);

    public void nextClicked()
    {
        tapSound.Play();
        // Nothing here shows the map: whichScriptActiveManager does that in its Update once
        // neither this panel nor a case panel is shown.
        panelWinning.Hide();
    }
}
