using Clueprint.Headless;

namespace Clueprint.Tests.Persistence;

/// <summary>A save folder that cannot be made: the player is told where it should be, and plays on without saving.</summary>
public sealed class UnmakeableFolderTests : IDisposable
{
    private readonly ScratchDirectory scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void The_notice_says_where_the_folder_should_be_and_a_case_can_still_be_solved()
    {
        string blocker = Path.Combine(scratch.Path, "a-file");
        File.WriteAllText(blocker, "in the way");
        string wanted = Path.Combine(blocker, "clueprint");

        using var game = new HeadlessGame(dataDirectory: wanted).Frames();

        Assert.True(game.IsShown("saveNotice"));
        Assert.Equal($"Progress can't be saved: the save folder can't be made at {wanted}", game.Find("saveNotice/message").Text);
        game.OpenCase(1).Tap(game.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
        Assert.True(game.IsShown("panelWinning"));
        Assert.True(game.IsShown("saveNotice"));

        // Once the folder can be made, the next checkpoint saves and the notice goes.
        File.Delete(blocker);
        game.Click("panelWinning/next").Seconds(3.5);
        Assert.False(game.IsShown("saveNotice"));
        Assert.True(File.Exists(wanted + "/stats.orbekLevels"));
    }
}
