using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// The map's video button, bound by the scene to videoPlay: the player watches a rewarded video for 50 coins.
/// It shows its ready face while a video is loaded and its greyed one otherwise; a press then shows nothing
/// and pays nothing. What a video earns is paid as it closes.
/// </summary>
public sealed class VideoButton : Component, IPerFrame
{
    public AudioSource TapSound = null!;
    public SceneObject Ready = null!;
    public SceneObject Unavailable = null!;

    private VideoAvailability availability = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        Ready = binder.Object("ready");
        Unavailable = binder.Object("unavailable");
        binder.Handler("videoPlay", VideoPlay);
    }

    protected internal override void Start() => availability = new VideoAvailability(Scene, Ready, Unavailable);

    void IPerFrame.Update() => availability.Refresh();

    public void VideoPlay()
    {
        TapSound.Play();
        RewardedVideoStep.ShowVideo(Scene);
    }
}
