using System.Globalization;
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Economy;

/// <summary>
/// A coin label outside the cases (the map's, the winning panel's): shows the wallet's balance, and counts up
/// to it over a moment when coins come in, so that the player sees them arrive. Spending shows at once.
/// </summary>
public sealed class CoinCounter : Component, IPerFrame
{
    /// <summary>How long the count takes to reach a new, higher balance.</summary>
    public const double CountUpSeconds = 0.8;

    public SceneObject Money = null!;
    public SceneObject Label = null!;

    private CoinWallet wallet = null!;
    private bool showsAny;
    private double shown;
    private double perSecond;
    private int countingTo = int.MinValue;
    private int written = int.MinValue;

    protected internal override void Bind(ComponentBinder binder)
    {
        Money = binder.Object("money");
        Label = binder.Object("label");
    }

    protected internal override void Start() => wallet = Money.GetComponent<CoinWallet>()!;

    /// <summary>The amount the label shows now.</summary>
    public int Shown => written;

    void IPerFrame.Update()
    {
        int target = wallet.MoneyAmount;
        if (!showsAny || target < shown)
        {
            shown = target;
            showsAny = true;
        }
        else if (target > shown)
        {
            if (target != countingTo)
                perSecond = (target - shown) / CountUpSeconds;
            countingTo = target;
            shown = Math.Min(target, shown + perSecond * Time.DeltaTime);
        }
        int value = (int)Math.Floor(shown);
        if (value == written)
            return;
        written = value;
        Label.SetText(value.ToString(CultureInfo.InvariantCulture));
    }
}
