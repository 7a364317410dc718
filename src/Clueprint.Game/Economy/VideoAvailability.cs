using Clueprint.Game.Ads;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>Shows a video button's ready face while a rewarded video is loaded, its greyed face otherwise.</summary>
public sealed class VideoAvailability(Scene.Scene scene, SceneObject ready, SceneObject unavailable)
{
    // Found once for the faces, which are redrawn every frame; the coin steps look the object up each time.
    private readonly RewardedAdScript? ads = scene.FindWithTag(RewardedVideoStep.AdsTag)?.GetComponent<RewardedAdScript>();

    public void Refresh()
    {
        bool loaded = ads?.IsVideoReady == true;
        if (loaded == ready.ActiveSelf && loaded != unavailable.ActiveSelf)
            return;
        if (loaded)
        {
            ready.Show();
            unavailable.Hide();
        }
        else
        {
            unavailable.Show();
            ready.Hide();
        }
    }
}
