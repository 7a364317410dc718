using Clueprint.Game.Ads;
using Clueprint.Game.Economy;
using Clueprint.Headless;

namespace Clueprint.Tests.Ads;

/// <summary>What the ads tests do as a player: press the video or claim button, win a case, read the coins.</summary>
internal static class AdsDriving
{
    public const string VideoButton = "mapCoins/video";

    public static int Balance(this HeadlessGame game) => game.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;

    public static RewardedAdScript RewardedAds(this HeadlessGame game) =>
        game.Scene.FindWithTag("ads")!.GetComponent<RewardedAdScript>()!;

    /// <summary>Solves case 1 and waits for the winning panel.</summary>
    public static HeadlessGame WinCase1(this HeadlessGame game)
    {
        game.OpenCase(1).Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning"), "case 1 was not won");
        return game;
    }

    /// <summary>Presses the video button and lets the frame that opens the video run.</summary>
    public static HeadlessGame PressVideo(this HeadlessGame game) => game.Click(VideoButton).Frames();
}
