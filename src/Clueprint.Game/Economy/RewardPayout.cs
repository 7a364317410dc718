using Clueprint.Game.Ads;
using Clueprint.Game.Content;
using Clueprint.Game.Persistence;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// Pays 50 coins for each earned reward of a rewarded video the moment it is due, and saves the balance at
/// once: a video that says the reward was earned pays it, whether the player then leaves the screen that
/// asked for the video or quits. Sits beside the rewarded videos on the object tagged "ads".
/// </summary>
public sealed class RewardPayout : Component
{
    public const int Reward = 50;

    public SceneObject Money = null!;

    /// <summary>How many rewards have been paid this run; a screen that asked for a video sees its own paid.</summary>
    public int PaidRewards { get; private set; }

    private RewardedAdScript? ads;

    protected internal override void Bind(ComponentBinder binder) => Money = binder.Object("money");

    protected internal override void Awake()
    {
        ads = Host.GetComponent<RewardedAdScript>();
        if (ads is not null)
            ads.RewardDue += Pay;
    }

    private void Pay()
    {
        if (ads is not { RewardCanBeGiven: true } || Money.GetComponent<CoinWallet>() is not { } wallet)
            return;
        wallet.MoneyAmount += Reward;
        ads.RewardCanBeGiven = false;
        PaidRewards++;
        Scene.Service<SaveSystem>().SaveInfoMoney(wallet);
    }
}
