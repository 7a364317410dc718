using Clueprint.Game.Scene;

namespace Clueprint.Game.Ads;

/// <summary>Starts the ads SDK in the scene's set-up, before any component's start call. Nothing waits for it.</summary>
public sealed class AdInitialize : Component
{
    protected internal override void Awake() => Scene.Platform.Ads.Initialize(static () => { });
}
