using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Shell;

/// <summary>The privacy-policy button: opens the policy page in the browser, nothing else.</summary>
public sealed class privacyPolicy : Component
{
    public InterfaceButton privacyPolicyButton = null!;

    protected internal override void Bind(ComponentBinder binder) =>
        privacyPolicyButton = binder.Button("privacyPolicyButton");

    protected internal override void Start() => privacyPolicyButton.AddHandler(privacyPolicyButtonClicked);

    public void privacyPolicyButtonClicked() => Scene.Platform.Urls.Open(GameSettings.PrivacyPolicyUrl);
}
