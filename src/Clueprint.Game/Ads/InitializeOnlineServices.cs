using Clueprint.Game.Scene;

namespace Clueprint.Game.Ads;

/// <summary>
/// Starts the online services when the scene starts, without holding up the frame loop. A failure to start
/// is dropped: the game plays on without them.
/// </summary>
public sealed class InitializeOnlineServices : Component
{
    public string Environment = "production";

    protected internal override void Start() => _ = StartServicesAsync();

    private async Task StartServicesAsync()
    {
        try
        {
            var services = Scene.Platform.OnlineServices;
            var options = services.CreateOptions().SetEnvironmentName(Environment);
            await services.InitializeAsync(options).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Nothing of the game depends on the online services.
        }
    }
}
