/*
 * Runs the desktop program four times over one temporary data folder, then checks which logs
 * remain and what they hold. The runs must go one after another, because each log is marked only
 * once its run has ended and the next run must move it on to a higher number.
 */
using Clueprint.Tests.Desktop;

namespace Clueprint.Tests.Ads;

/// <summary>The game's log in the data folder, written by the real program.</summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class RunLogTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("clueprint-log-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [WindowedFact]
    public void Each_run_writes_the_ads_lines_to_its_own_log_and_the_last_three_runs_are_kept()
    {
        for (int run = 1; run <= 4; run++)
        {
            var result = DesktopProgram.Run(["--data-dir", data, "--frames", "5"]);
            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("HandleAdLoaded event received", result.Errors);
            // Mark each run's log, so that the kept ones can be told apart.
            File.AppendAllText(Path.Combine(data, "clueprint.log"), $"run {run}\n");
        }
        Assert.Equal(["clueprint.1.log", "clueprint.2.log", "clueprint.log"],
            Directory.GetFiles(data, "clueprint*.log").Select(Path.GetFileName).Order());
        for (int ago = 0; ago < 3; ago++)
        {
            string log = File.ReadAllText(Path.Combine(data, ago == 0 ? "clueprint.log" : $"clueprint.{ago}.log"));
            Assert.Contains("HandleAdLoaded event received", log);
            Assert.Contains("HandleRewardedAdLoaded event received", log);
            // Ago 0 is run 4, 1 is run 3 and 2 is run 2. The mark must stand at the very end, so
            // no later run may have added to that log.
            Assert.EndsWith($"run {4 - ago}\n", log);
        }
    }
}
