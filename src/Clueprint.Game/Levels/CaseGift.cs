using Clueprint.Game.Economy;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// What the four gift cases share: their first win pays 50 coins and takes the gift's marker off the map.
/// Each case then records the used-up gift in its own save file.
/// </summary>
public static class CaseGift
{
    public const int Coins = 50;

    public static void Pay(SceneObject marker, SceneObject wallet)
    {
        wallet.GetComponent<money>()!.moneyAmount += Coins;
        marker.Hide();
    }
}
