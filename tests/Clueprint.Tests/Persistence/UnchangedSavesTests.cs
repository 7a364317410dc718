using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

/// <summary>The Levels and Money records are saved every frame, but a file is only written when its bytes change.</summary>
public sealed class UnchangedSavesTests
{
    [Fact]
    public void Looking_at_a_picture_writes_nothing_and_a_change_is_written_once()
    {
        using var runs = new GameRuns();
        runs.Start().Seconds(1.2).Dispose();
        var storage = new FaultyStorage();
        using var game = new HeadlessGame(dataDirectory: runs.DataDirectory, storage: storage).Frames();

        game.OpenCase(1).Seconds(10);
        Assert.Equal(0, storage.Created);

        // The Levels and Money files once each, then, after the quiet spell, at once a checkpoint of both files
        // and their good copies, each write with its digest file; then nothing while nothing changes.
        game.Click("panelLevel1/skipButton").Frames();
        Assert.Equal(12, storage.Created);
        game.Seconds(10);
        Assert.Equal(12, storage.Created);
        Assert.Equal(100, SaveStreamReader.Read(File.OpenRead(runs.PathOf(SaveFileNames.Money))).Record!.MoneyAmount);
    }
}
