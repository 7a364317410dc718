using Clueprint.Game.Scene;

namespace Clueprint.Game.Ads;

/// <summary>
/// Keeps one rewarded video loaded and plays it when asked; mutes the game's sound while it plays and raises
/// <see cref="RewardCanBeGiven"/> when the player has earned the reward, until it is paid out. The reward is
/// due once its video has closed (or at once, when the earning is reported after the close), whatever screen
/// the player is on by then. Sits on the object tagged "ads", where the coin steps find it.
/// </summary>
public sealed class RewardedAdScript : Component
{
    /// <summary>The pauses before asking again after one, two, three or more failed loads in a row.</summary>
    public static readonly double[] RetryPauses = [5, 30, 120];

    /// <summary>The sources that the opening of the current video muted, and that its closing unmutes.</summary>
    public readonly List<AudioSource> AllAudioSources = [];

    public bool RewardCanBeGiven;
    public IRewardedAd? Rewarded;

    /// <summary>Failed loads since the last one that succeeded.</summary>
    public int FailedLoadsInARow;

    private readonly List<AudioSource> active = [];

    /// <summary>A video is loaded and can be shown now.</summary>
    public bool IsVideoReady => Rewarded?.IsLoaded() == true;

    /// <summary>A video has opened and not closed yet.</summary>
    public bool IsVideoShowing { get; private set; }

    /// <summary>An earned reward waits to be paid, and its video has closed.</summary>
    public event Action? RewardDue;

    // The game is one scene that is never replaced, so the host lives as long as the run without being marked.
    protected internal override void Start() => CreateAndLoadRewardedAd();

    public void CreateAndLoadRewardedAd()
    {
        Rewarded?.Destroy();
        Rewarded = Scene.Platform.Ads.CreateRewardedAd(GameSettings.RewardedAdUnitId);
        Rewarded.AdLoaded += HandleRewardedAdLoaded;
        Rewarded.AdFailedToLoad += HandleRewardedAdFailedToLoad;
        Rewarded.AdOpening += HandleRewardedAdOpening;
        Rewarded.AdFailedToShow += HandleRewardedAdFailedToShow;
        Rewarded.UserEarnedReward += HandleUserEarnedReward;
        Rewarded.AdClosed += HandleRewardedAdClosed;
        Rewarded.LoadAd(AdRequest.Default);
    }

    /// <summary>Shows the loaded video; without one, nothing happens.</summary>
    public void ShowRewardedAd()
    {
        if (Rewarded is { } ad && ad.IsLoaded())
            ad.Show();
    }

    public void HandleRewardedAdLoaded()
    {
        Log("HandleRewardedAdLoaded event received");
        FailedLoadsInARow = 0;
    }

    /// <summary>
    /// Asks again after a pause that grows with each failure in a row, so that one bad moment of the ads
    /// does not leave the video button dead for the rest of the run.
    /// </summary>
    public void HandleRewardedAdFailedToLoad(AdError error)
    {
        Log("HandleRewardedAdFailedToLoad event received with message: " + error.Message);
        double pause = RetryPauses[Math.Min(FailedLoadsInARow, RetryPauses.Length - 1)];
        FailedLoadsInARow++;
        StartTimedStep(pause, CreateAndLoadRewardedAd);
    }

    /// <summary>Mutes the sound of every shown object that is not muted already, and remembers which.</summary>
    public void HandleRewardedAdOpening()
    {
        Log("HandleRewardedAdOpening event received");
        IsVideoShowing = true;
        Scene.FindActiveAudioSources(active);
        foreach (var source in active)
        {
            if (source.Muted)
                continue;
            source.Mute();
            AllAudioSources.Add(source);
        }
    }

    public void HandleRewardedAdFailedToShow(AdError error)
    {
        Log("HandleRewardedAdFailedToShow event received with message: " + error.Message);
        IsVideoShowing = false;
    }

    /// <summary>Only that a reward was earned counts; the coin steps pay their own fixed amount.</summary>
    public void HandleUserEarnedReward(Reward reward)
    {
        Log("HandleUserEarnedReward event received");
        RewardCanBeGiven = true;
        if (!IsVideoShowing)
            RewardDue?.Invoke();
    }

    /// <summary>
    /// Asks for the next video, then gives back exactly the sounds the opening took, whether their objects
    /// are shown now or not; a sound muted by someone else stays as it is.
    /// </summary>
    public void HandleRewardedAdClosed()
    {
        Log("HandleRewardedAdClosed event received");
        CreateAndLoadRewardedAd();
        foreach (var source in AllAudioSources)
            source.Unmute();
        AllAudioSources.Clear();
        IsVideoShowing = false;
        if (RewardCanBeGiven)
            RewardDue?.Invoke();
    }

    private void Log(string line) => Scene.Platform.Log.Log(line);
}
