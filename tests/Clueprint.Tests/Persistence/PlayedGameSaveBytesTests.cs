using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// A fixed game played through: the save files it leaves must be, byte for byte, the ones committed under
/// Fixtures/played-saves, written by the game as it was before its cases became data. A change to how cases,
/// gifts or records are built that alters a single byte of a player's save shows here.
/// </summary>
public class PlayedGameSaveBytesTests
{
    private static string Expected(string saveFileName) =>
        Path.Combine(Fixtures.Folder("played-saves"), saveFileName.TrimStart('/'));

    /// <summary>Wins, a wrong answer, gifts paid and forfeited, a hint and a skip, over two runs.</summary>
    private static void Play(GameRuns runs)
    {
        using (var game = runs.Start().Seconds(1.2))
        {
            game.OpenCase(1).Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/A").Click("panelLevel1/B").Seconds(1.6);
            game.Click("panelWinning/next").Frames();
            game.OpenCase(9).Tap(game.Under("panelLevel9", "target3")).Click("panelLevel9/B").Seconds(1.6);
            game.Click("panelWinning/next").Frames();
            game.OpenCase(19).Click("panelLevel19/skipButton").Frames();
            game.OpenCase(4).Click("panelLevel4/hintButton").Click("panelLevel4/mainMenu").Frames();
        }
        using (var again = runs.Start().Frames())
        {
            again.OpenCase(29).Tap(again.Under("panelLevel29", "target1")).Click("panelLevel29/C").Seconds(1.6);
            again.Click("panelWinning/next").Frames();
            again.OpenCase(13);
            for (int i = 0; i < 4; i++)
                again.Tap(again.Scene.DrawOrder.Single(o => o.Name == "target1" && o.IsShown && o.Path.StartsWith("cases/panelLevel13/")));
            again.Click("panelLevel13/C").Seconds(1.6);
            again.Click("panelWinning/next").Frames();
            again.OpenCase(39).Click("panelLevel39/skipButton").Frames();
        }
    }

    [Fact]
    public void The_save_files_of_a_played_game_are_the_committed_bytes()
    {
        using var runs = new GameRuns();
        Play(runs);
        foreach (string name in SaveFileNames.All)
        {
            Assert.True(File.Exists(runs.PathOf(name)), $"{name} was not written");
            Assert.True(File.ReadAllBytes(Expected(name)).AsSpan().SequenceEqual(File.ReadAllBytes(runs.PathOf(name))),
                $"{name} differs from its committed bytes");
        }
    }
}
