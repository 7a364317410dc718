using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>The privacy-policy button: opens the policy page in the browser, nothing else
/// (a page that cannot be opened says so).</summary>
public sealed class PrivacyPolicyLink : Component
{
    public InterfaceButton PrivacyPolicyButton = null!;

    protected internal override void Bind(ComponentBinder binder) =>
        PrivacyPolicyButton = binder.Button("privacyPolicyButton");

    protected internal override void Start() => PrivacyPolicyButton.AddHandler(PrivacyPolicyButtonClicked);

    public void PrivacyPolicyButtonClicked() => Scene.Service<PageOpener>().Open(GameSettings.PrivacyPolicyUrl);
}
