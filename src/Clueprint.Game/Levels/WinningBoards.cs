using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>The winning panel's fifty boards, "board1" to "board50", one per case.</summary>
public static class WinningBoards
{
    private static readonly string[] Names =
        Enumerable.Range(0, Content.CaseCatalogue.LevelCount + 1).Select(k => "board" + k).ToArray();

    public static string Name(int level) => Names[level];

    /// <summary>Shows the board of <paramref name="level"/> and hides the other forty-nine, in order.</summary>
    public static void ShowOnly(SceneObject panelWinning, int level)
    {
        for (int k = 1; k <= Content.CaseCatalogue.LevelCount; k++)
        {
            var board = panelWinning.FindChild(Names[k])!;
            if (k == level)
                board.Show();
            else
                board.Hide();
        }
    }
}
