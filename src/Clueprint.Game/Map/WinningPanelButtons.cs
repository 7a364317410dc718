using Clueprint.Game.Content;
using Clueprint.Game.Economy;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The winning panel's buttons: claim plays a rewarded video for 50 coins and leaves the panel open; next
/// closes the panel, and the map comes back. Each win pays one claim: once its video has paid, the claim
/// button says so and shows no more videos until the next win.
/// </summary>
public sealed class WinningPanelButtons : Component, IPerFrame
{
    public AudioSource TapSound = null!;
    public InterfaceButton Claim = null!;
    public InterfaceButton Next = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject ClaimReady = null!;
    public SceneObject ClaimUnavailable = null!;
    public SceneObject ClaimClaimed = null!;

    /// <summary>This showing of the panel has paid its claim.</summary>
    public bool Claimed;

    private VideoAvailability availability = null!;
    private RewardPayout? payout;

    // The payout's count when this panel's claim last showed a video, or -1 while none of it waits to be paid.
    private int paidBeforeClaim = -1;
    private long lastFrame = -1;

    protected internal override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        Claim = binder.Button("claim");
        Next = binder.Button("next");
        PanelWinning = binder.Object("panelWinning");
        ClaimReady = binder.Object("claimReady");
        ClaimUnavailable = binder.Object("claimUnavailable");
        ClaimClaimed = binder.Object("claimClaimed");
    }

    protected internal override void Start()
    {
        Next.AddHandler(NextClicked);
        Claim.AddHandler(ClaimClicked);
        availability = new VideoAvailability(Scene, ClaimReady, ClaimUnavailable);
        payout = RewardedVideoStep.Payout(Scene);
        Refresh();
    }

    void IPerFrame.Update() => Refresh();

    private void Refresh()
    {
        // A frame that does not follow the last one this component ran in is a new showing of the panel: a new
        // win, with a claim of its own.
        if (Time.FrameCount != lastFrame && Time.FrameCount != lastFrame + 1)
        {
            Claimed = false;
            paidBeforeClaim = -1;
        }
        lastFrame = Time.FrameCount;
        if (paidBeforeClaim >= 0 && payout is not null && payout.PaidRewards > paidBeforeClaim)
        {
            Claimed = true;
            paidBeforeClaim = -1;
        }
        ShowFace();
    }

    private void ShowFace()
    {
        if (!Claimed)
        {
            ClaimClaimed.Hide();
            availability.Refresh();
            return;
        }
        if (!ClaimClaimed.ActiveSelf)
        {
            ClaimClaimed.Show();
            ClaimReady.Hide();
            ClaimUnavailable.Hide();
        }
    }

    public void ClaimClicked()
    {
        TapSound.Play();
        if (Claimed)
            return;
        if (RewardedVideoStep.ShowVideo(Scene) && payout is not null)
            paidBeforeClaim = payout.PaidRewards;
    }

    public void NextClicked()
    {
        TapSound.Play();
        PanelWinning.Hide();
    }
}
