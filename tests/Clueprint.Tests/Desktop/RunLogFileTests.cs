/*
 * Checks how a run's log moves between file names as the run starts, succeeds or fails. Most tests
 * drive RunLog directly in a temporary folder, where a run counts as started only once
 * StartSucceeded is called before the log is closed. The last test launches the program itself
 * with the same folder as its data folder, and reads what it left there.
 */
using System.Text.RegularExpressions;
using Clueprint.Desktop;
using Clueprint.Tests.Persistence;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// The log file of each run: its lines carry the time, and only a run whose start worked turns the older logs
/// over, so failed starts never push out the log of a run that played.
/// </summary>
public sealed class RunLogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("clueprint-runlog-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Read(string name) => File.ReadAllText(Path.Combine(folder, name));

    /// <summary>
    /// Plays one whole run: the log is closed on return, so with starts false it closes without
    /// StartSucceeded and its text is expected under RunLog.FailedFileName.
    /// </summary>
    private void Run(string name, bool starts)
    {
        using var log = RunLog.Open(folder, new RecordingLog());
        log.Log(name);
        if (starts)
            log.StartSucceeded();
    }

    [Fact]
    public void Each_line_in_the_file_begins_with_the_time_it_was_written()
    {
        var console = new RecordingLog();
        // The block closes the log before the file is read back. One line comes before
        // StartSucceeded and one after, and both must end up in RunLog.FileName.
        using (var log = RunLog.Open(folder, console))
        {
            log.Log("HandleAdLoaded event received");
            log.StartSucceeded();
            log.Log("second line");
        }

        string[] lines = File.ReadAllLines(Path.Combine(folder, RunLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d HandleAdLoaded event received$", lines[0]);
        Assert.EndsWith(" second line", lines[1]);
        Assert.Equal(["HandleAdLoaded event received", "second line"], console.Lines);
    }

    [Fact]
    public void Failed_and_cut_short_starts_keep_their_own_log_and_leave_the_older_ones_alone()
    {
        Run("run A", starts: true);
        Run("run B", starts: true);
        Run("run C", starts: true);

        Run("start D fails", starts: false);
        Assert.Contains("start D fails", Read(RunLog.FailedFileName));
        // Stays open while start F runs, so F has to cope with the log of an unfinished start.
        var cutShort = RunLog.Open(folder, new RecordingLog());   // killed before its window showed: never closed
        cutShort.Log("start E is cut short");
        Run("start F fails", starts: false);

        Assert.Contains("run C", Read("clueprint.log"));
        Assert.Contains("run B", Read("clueprint.1.log"));
        Assert.Contains("run A", Read("clueprint.2.log"));
        Assert.Contains("start F fails", Read(RunLog.FailedFileName));

        Run("run G", starts: true);

        // One successful run shifts each log by one: C moves from clueprint.log to
        // clueprint.1.log, B from 1 to 2, and A drops out.
        Assert.Contains("run G", Read("clueprint.log"));
        Assert.Contains("run C", Read("clueprint.1.log"));
        Assert.Contains("run B", Read("clueprint.2.log"));
        Assert.False(File.Exists(Path.Combine(folder, RunLog.StartingFileName)));
        cutShort.Dispose();
    }

    [Fact]
    public void A_start_that_cannot_open_a_window_keeps_the_older_logs_and_logs_why_with_the_time()
    {
        // Each file's text holds its own number, so a shift by even one place would fail the
        // comparison below.
        for (int run = 0; run < RunLog.RunsKept; run++)
            File.WriteAllText(Path.Combine(folder, RunLog.NameOf(run)), $"played {run} runs ago\n");
        var noDisplay = new Dictionary<string, string> { ["DISPLAY"] = ":9999", ["WAYLAND_DISPLAY"] = "", ["SDL_VIDEODRIVER"] = "x11" };

        // The second attempt meets the failed log that the first one left.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var result = DesktopProgram.Run(["--data-dir", folder, "--frames", "2"], environment: noDisplay);
            Assert.True(result.ExitCode == 1, result.ToString());
        }

        for (int run = 0; run < RunLog.RunsKept; run++)
            Assert.Equal($"played {run} runs ago\n", Read(RunLog.NameOf(run)));
        // Multiline lets ^ match at any line start, so other lines may come before the message.
        Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d Clueprint cannot open a window: ", RegexOptions.Multiline),
            Read(RunLog.FailedFileName));
    }
}
