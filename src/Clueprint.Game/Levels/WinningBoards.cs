using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>The winning panel's fifty boards, "board1" to "board50", one per case, and its gift line.</summary>
public static class WinningBoards
{
    /// <summary>The line that tells the player a gift was paid, shown only on the win that paid it.</summary>
    public const string GiftLineName = "giftPaid";

    private static readonly string[] Names =
        Enumerable.Range(0, Content.CaseCatalogue.LevelCount + 1).Select(k => "board" + k).ToArray();

    public static string Name(int level) => Names[level];

    /// <summary>
    /// Shows the board of <paramref name="level"/> and hides the other forty-nine, in order; the gift line of
    /// an earlier win goes too, for a gift case shows it again only when it pays. The board's card is fitted
    /// to it first, the first time it shows.
    /// </summary>
    public static void ShowOnly(SceneObject panelWinning, int level)
    {
        panelWinning.Scene.Service<WinningCards>().Fit(level);
        for (int k = 1; k <= Content.CaseCatalogue.LevelCount; k++)
        {
            var board = panelWinning.FindChild(Names[k])!;
            if (k == level)
                board.Show();
            else
                board.Hide();
        }
        panelWinning.FindChild(GiftLineName)!.Hide();
    }

    /// <summary>Tells the player, on the winning panel now open, that this win paid the case's gift.</summary>
    public static void ShowGiftPaid(SceneObject panelWinning) => panelWinning.FindChild(GiftLineName)!.Show();
}
