using System.Diagnostics;
using System.Text;
using Clueprint.Game.Persistence;

namespace Clueprint.Tests.Desktop;

/// <summary>The real game killed without warning, as by a crash or a power cut of the process.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class KilledGameTests : IDisposable
{
    /// <summary>
    /// Save file names are appended to this path without a separator, so they have to bring their
    /// own leading one.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("clueprint-killed-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowedFact]
    public void Killing_the_game_at_any_moment_never_leaves_a_save_file_the_reader_rejects()
    {
        // The fixed seed repeats the same six delays in every run, though what the game is doing
        // at each of them still depends on the machine.
        var random = new Random(20261223);
        for (int round = 0; round < 6; round++)
        {
            using var game = Start();
            // Kill it while it runs and saves: once its first save is on disk (a busy machine may take a
            // while to start it), at a different moment every round.
            var startedBy = DateTime.UtcNow.AddMinutes(1);
            // The folder is kept between rounds, so from the second round on a file saved earlier
            // ends this wait at once and the kill can also land during start-up.
            while (!File.Exists(data + SaveFileNames.Money) && !game.HasExited && DateTime.UtcNow < startedBy)
                Thread.Sleep(20);
            Assert.False(game.HasExited, $"round {round}: the game ended by itself");
            Thread.Sleep(random.Next(0, 1800));
            game.Kill();
            // Kill only requests the end; waiting for it ensures that nothing is still being
            // written when the files are read and that the next round starts alone.
            game.WaitForExit();

            foreach (string name in SaveFileNames.All)
            {
                string path = data + name;
                // A kill may come before a given file was first written, so a missing file is
                // accepted and only a present one has to read as a whole record.
                if (!File.Exists(path))
                    continue;
                using var file = File.OpenRead(path);
                var result = SaveStreamReader.Read(file);
                Assert.True(result.Status == SaveReadStatus.Record, $"round {round}: {name} is {result.Status}: {result.Problem}");
            }
        }
        // Without these two checks the loop would also pass if the game had never saved anything.
        Assert.True(File.Exists(data + SaveFileNames.Money));
        Assert.True(File.Exists(data + SaveFileNames.Levels));
    }

    [WindowedFact]
    public void A_second_copy_on_the_same_save_folder_says_so_and_writes_nothing()
    {
        using var first = Start();
        try
        {
            var startedBy = DateTime.UtcNow.AddMinutes(1);
            while (!File.Exists(data + SaveFileNames.FirstStart) && !first.HasExited && DateTime.UtcNow < startedBy)
                Thread.Sleep(20);
            Assert.False(first.HasExited, "the first copy ended by itself");
            // The first copy is still running, so it gets a moment to finish its opening writes;
            // one landing between the two snapshots would look like the second copy's doing.
            Thread.Sleep(300);
            var before = Contents();

            var second = DesktopProgram.Run(["--data-dir", data, "--frames", "30"]);

            Assert.True(second.ExitCode == 3, second.ToString());
            Assert.Contains("Clueprint is already running", second.Errors);
            Assert.Equal(before, Contents());
        }
        finally
        {
            // Runs after a failed assertion too, since a surviving game would keep using the
            // folder that Dispose deletes.
            first.Kill();
            first.WaitForExit();
        }
        // The lock dies with its process, however it ends.
        var after = DesktopProgram.Run(["--data-dir", data, "--frames", "5"]);
        Assert.True(after.ExitCode == 0, after.ToString());
    }

    /// <summary>
    /// Started by a player (no counted frames), the second copy also says so in a message box, which waits for
    /// the player: the copy is still there after it has printed the line, until the box is closed.
    /// </summary>
    [WindowedFact]
    public void A_second_copy_started_by_a_player_says_so_in_a_message_box_too()
    {
        using var first = Start();
        Process? second = null;
        try
        {
            var startedBy = DateTime.UtcNow.AddMinutes(1);
            while (!File.Exists(data + SaveFileNames.FirstStart) && !first.HasExited && DateTime.UtcNow < startedBy)
                Thread.Sleep(20);
            Assert.False(first.HasExited, "the first copy ended by itself");

            var errors = new StringBuilder();
            second = Start(errors);
            string Errors()
            {
                lock (errors)
                    return errors.ToString();
            }
            var saidBy = DateTime.UtcNow.AddMinutes(1);
            while (!Errors().Contains("Clueprint is already running") && !second.HasExited && DateTime.UtcNow < saidBy)
                Thread.Sleep(20);
            Assert.Contains("Clueprint is already running", Errors());
            Assert.False(second.WaitForExit(TimeSpan.FromSeconds(2)),
                $"the second copy ended (status {(second.HasExited ? second.ExitCode : 0)}) with no box left open");
        }
        finally
        {
            if (second is { HasExited: false })
                second.Kill();
            second?.Dispose();
            first.Kill();
            first.WaitForExit();
        }
    }

    [WindowedFact]
    public void A_save_folder_that_cannot_be_made_still_opens_the_game_and_says_where_it_should_be()
    {
        // A plain file where a parent folder is needed makes creating the save folder fail
        // whatever rights the user has.
        string blocker = Path.Combine(data, "a-file");
        File.WriteAllText(blocker, "in the way");
        string wanted = Path.Combine(blocker, "clueprint");
        string json = Path.Combine(data, "scene.json");

        var run = DesktopProgram.Run(["--data-dir", wanted, "--frames", "20", "--dump-scene", json]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains($"cannot make its save folder at {wanted}: {blocker} is a file, not a folder.", run.Errors);
        using var scene = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(json));
        // Single also fails the test when the scene holds no such object or more than one.
        var notice = scene.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == "saveNotice");
        Assert.True(notice.GetProperty("shown").GetBoolean(), "the save notice is not shown");
    }

    /// <summary>Every save file in the folder with its bytes (the lock file is locked), to show that nothing was written.</summary>
    private string Contents() => string.Join("\n", Directory.GetFiles(data).Order()
        .Where(f => Path.GetFileName(f) != "clueprint.lock")
        .Select(f => $"{Path.GetFileName(f)} {Convert.ToHexString(File.ReadAllBytes(f))}"));

    /// <summary>Starts the game on the test's save folder, as a player would; its standard error lines go to <paramref name="errors"/>.</summary>
    private Process Start(StringBuilder? errors = null) => DesktopProgram.Launch(["--data-dir", data], errors);
}
