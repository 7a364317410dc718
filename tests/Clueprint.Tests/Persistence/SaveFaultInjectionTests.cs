/*
 * Plays the game headless in two runs over one data folder. The first run uses working storage and
 * leaves good files with case 1 solved; the second runs on storage that can be told to fail at one
 * step. The test then breaks the step, plays on, checks the notice and the files, heals the
 * storage and checks again. The files are read straight from the disk, so the game's own recovery
 * can't hide a damaged one.
 */
using Clueprint.Game.Persistence;
using Clueprint.Headless;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Persistence;

/// <summary>
/// Each step of a save (create the temporary file, write it, flush it, rename it, flush the folder) made to
/// fail while a player plays on: no good file or last good copy is lost, the player is told, and the first
/// save that works again clears the notice.
/// </summary>
public sealed class SaveFaultInjectionTests
{
    /// <summary>
    /// The theory passes only the key; the test looks up here both the exception to throw and the
    /// notice the player must see for it.
    /// </summary>
    private static readonly Dictionary<string, (Func<Exception> Make, string Notice)> Errors = new()
    {
        ["disk full"] = (FaultyStorage.DiskFull, "Progress can't be saved: the disk is full"),
        ["access denied"] = (FaultyStorage.AccessDenied, "Progress can't be saved: the save folder is read-only"),
        ["I/O error"] = (FaultyStorage.InputOutputError, "Progress can't be saved: the save folder can't be written"),
    };

    public static TheoryData<SaveStep, string> Faults()
    {
        // Pairs each step with each error, so a new enum value or dictionary entry is covered
        // without a change here.
        var data = new TheoryData<SaveStep, string>();
        foreach (SaveStep step in Enum.GetValues<SaveStep>())
        {
            foreach (string error in Errors.Keys)
                data.Add(step, error);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_step_loses_nothing_good_shows_the_notice_and_the_next_good_save_clears_it(SaveStep step, string error)
    {
        using var runs = new GameRuns();
        // The inner block ends the first run before the second one opens the same folder.
        using (var first = runs.Start().Seconds(1.2).OpenCase(1))
        {
            first.Tap(first.Under("panelLevel1", "target")).Click("panelLevel1/B").Seconds(1.6);
            // 3.5 seconds is longer than the checkpoint interval, so the solved case reaches the
            // last good copy, which is checked further down.
            first.Click("panelWinning/next").Seconds(3.5);
        }
        var storage = new FaultyStorage();
        using var game = new HeadlessGame(dataDirectory: runs.DataDirectory, storage: storage).Frames();
        Assert.False(game.IsShown("saveNotice"));

        storage.Fail(step, Errors[error].Make);
        game.OpenCase(2).Click("panelLevel2/skipButton").Seconds(3.5);   // a checkpoint tries as well

        // Without this check the test could pass for a step that the game never reached while it
        // was broken.
        Assert.True(storage.Failures > 0, "the failing step was never reached");
        Assert.True(game.IsShown("saveNotice"), "no notice on the map");
        Assert.Equal(Errors[error].Notice, game.Find("saveNotice/message").Text);
        game.OpenCase(3);
        Assert.True(game.IsShown("saveNotice"), "no notice in a case");
        // Files not yet created are skipped, but one that exists must be readable together with
        // its copy, whichever step failed.
        foreach (string name in SaveFileNames.All.Where(n => File.Exists(runs.PathOf(n))))
        {
            Assert.True(Read(runs.PathOf(name)) is not null, $"{name} is no longer good");
            Assert.True(Read(runs.PathOf(name) + ".bak") is not null, $"the last good copy of {name} is no longer good");
        }
        // Case 1 was solved before the fault, so the copy must still hold it.
        Assert.True(Read(runs.PathOf(SaveFileNames.Levels) + ".bak")!.LevelCompleted[1]);

        storage.Heal();
        // The wait gives the healed storage time for a save and a checkpoint, so case 2, skipped
        // during the fault, must now be in both the file and its copy.
        game.Click("panelLevel3/mainMenu").Seconds(3.5);

        Assert.False(game.IsShown("saveNotice"), "the notice stayed after saving worked again");
        foreach (string suffix in new[] { "", ".bak" })
        {
            Assert.True(Read(runs.PathOf(SaveFileNames.Levels) + suffix)!.LevelCompleted[2]);
            Assert.Equal(100, Read(runs.PathOf(SaveFileNames.Money) + suffix)!.MoneyAmount);
        }
        Assert.Empty(Directory.GetFiles(runs.DataDirectory, "*.tmp"));
    }

    private static SaveRecord? Read(string path) =>
        SaveStreamReader.Read(new MemoryStream(File.ReadAllBytes(path))).Record;
}
