using Clueprint.Game.Content;
using Clueprint.Game.Economy;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The winning panel's buttons: claim plays a rewarded video for 50 coins and leaves the panel open; next
/// closes the panel, and the map comes back. A claim still waiting for its check when the panel closes is
/// dropped with it; its reward stays waiting for the next check.
/// </summary>
public sealed class WinningPanelButtons : Component, IPerFrame
{
    public AudioSource TapSound = null!;
    public SceneObject Money = null!;
    public InterfaceButton Claim = null!;
    public InterfaceButton Next = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject ClaimReady = null!;
    public SceneObject ClaimUnavailable = null!;

    private VideoAvailability availability = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        Money = binder.Object("money");
        Claim = binder.Button("claim");
        Next = binder.Button("next");
        PanelWinning = binder.Object("panelWinning");
        ClaimReady = binder.Object("claimReady");
        ClaimUnavailable = binder.Object("claimUnavailable");
    }

    protected internal override void Start()
    {
        Next.AddHandler(NextClicked);
        Claim.AddHandler(ClaimClicked);
        availability = new VideoAvailability(Scene, ClaimReady, ClaimUnavailable);
        availability.Refresh();
    }

    void IPerFrame.Update() => availability.Refresh();

    public void ClaimClicked()
    {
        TapSound.Play();
        RewardedVideoStep.ShowVideo(Scene);
        StartTimedStep(RewardedVideoStep.CheckAfterSeconds, () => RewardedVideoStep.PayIfEarned(Scene, Money));
    }

    public void NextClicked()
    {
        TapSound.Play();
        PanelWinning.Hide();
    }
}
