using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Clueprint.Game.Economy;
using Clueprint.Game.Map;
using Clueprint.Game.Scripting;
using Clueprint.Headless;
using Clueprint.Tests.Levels;

namespace Clueprint.Tests.Desktop;

/// <summary>
/// All fifty cases played through, in five runs of ten: each opened from the map through its preview, won by
/// its proof and right answer, and left for the map by the winning panel's button. The same written play runs in the headless host
/// and in the real program (the packaged one, where CI points the tests at it), and the two must come out
/// alike: the same cases won, the same coins, the same screen shown at the end, and the same map shown by the
/// next start, each host reading the saves it wrote.
/// </summary>
[Trait(DesktopProgram.Trait, DesktopProgram.RunsTheProgram)]
public sealed class PlayThroughTests : IDisposable
{
    private const int RunLength = 10;

    private readonly string scratch = Directory.CreateTempSubdirectory("clueprint-play-").FullName;

    public void Dispose() => Directory.Delete(scratch, recursive: true);

    /// <summary>The first case of each run.</summary>
    private static readonly int[] RunStarts = [1, 11, 21, 31, 41];

    public static TheoryData<int> Runs => new(RunStarts);

    /// <summary>
    /// The written play of cases <paramref name="first"/> to <paramref name="first"/> + 9, each opened from
    /// the map and left for it by the winning panel's button; the first run starts on the map, the others with
    /// their first case open.
    /// </summary>
    public static string ScriptFrom(int first)
    {
        var rows = AnsweringTests.Cases.ToDictionary(row => (int)row[0], row => ((string)row[1], (string)row[3]));
        var script = new StringBuilder();
        for (int level = first; level < first + RunLength; level++)
        {
            var (proof, right) = rows[level];
            script.AppendLine($"# case {level}");
            // From the map, through the case's preview; a run after the first begins with its case open.
            if (level != first || first == 1)
            {
                script.AppendLine($"scroll-to levels/{level}").AppendLine($"tap levels/{level}").AppendLine("wait 0.5");
                script.AppendLine($"tap previewLevel{level}/card/playLevel{level}").AppendLine("wait 0.5");
            }
            foreach (string tap in proof.Split('|', StringSplitOptions.RemoveEmptyEntries))
                script.AppendLine(tap == "-" ? $"tap panelLevel{level}/caseTitle" : $"tap {tap} in panelLevel{level}");
            if (right.Length > 0)
                script.AppendLine($"tap panelLevel{level}/{right}");
            // Case 5 waits for its reply to be read before it carries on to the winning panel.
            if (level == 5)
                script.AppendLine("wait 0.5").AppendLine("tap panelLevel5/picture/carryOn");
            script.AppendLine("wait 1.6");
            if (level < first + RunLength - 1)
                script.AppendLine("tap panelWinning/next").AppendLine("wait 0.5");
        }
        return script.ToString();
    }

    /// <summary>
    /// What a play left: the cases won, the coins, whether the winning panel shows, and what the next start
    /// shows on the saves it left (by the same host that played: so the program's own reading of its saves).
    /// </summary>
    private sealed record Outcome(string Won, int Coins, bool WinningPanelShown, string ShownAtNextStart);

    private static string ShownPaths(IEnumerable<string> paths) => string.Join('\n', paths.Order(StringComparer.Ordinal));

    /// <summary>
    /// The outcome as the saves keep it, read by a game started again on the data folder the play left, as the
    /// player's next start reads it.
    /// </summary>
    private static Outcome SavedOutcome(string dataFolder, bool winningPanelShown, string shownAtNextStart)
    {
        using var next = new HeadlessGame(dataDirectory: dataFolder).Frames();
        var completed = next.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;
        return new Outcome(string.Join(' ', Enumerable.Range(1, 50).Where(n => completed[n])),
            next.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount, winningPanelShown, shownAtNextStart);
    }

    private static string ShownInTheHeadlessHostAtNextStart(string dataFolder)
    {
        using var next = new HeadlessGame(dataDirectory: dataFolder).Frames(2);
        return ShownPaths(next.Scene.DrawOrder.Where(o => o.IsShown).Select(o => o.Path));
    }

    private static string ShownInTheDump(string json)
    {
        using var dump = JsonDocument.Parse(File.ReadAllText(json));
        return ShownPaths(dump.RootElement.GetProperty("objects").EnumerateArray()
            .Where(o => o.GetProperty("shown").GetBoolean()).Select(o => o.GetProperty("path").GetString()!));
    }

    private Outcome PlayHeadless(int first)
    {
        string data = Path.Combine(scratch, $"headless{first}");
        bool winningPanelShown;
        using (var game = new HeadlessGame(dataDirectory: data))
        {
            if (first == 1)
                game.Frames();
            else
                game.OpenCase(first);
            var script = PlayScript.Parse(ScriptFrom(first));
            game.Play(script);
            Assert.True(script.Fault is null, script.Fault);
            winningPanelShown = game.IsShown("panelWinning");
        }
        return SavedOutcome(data, winningPanelShown, ShownInTheHeadlessHostAtNextStart(data));
    }

    private Outcome PlayInTheProgram(int first)
    {
        string data = ReferencePicture.DataFolder(Path.Combine(scratch, $"program{first}"));
        string play = Path.Combine(scratch, $"play{first}.txt"), json = Path.Combine(scratch, $"scene{first}.json");
        File.WriteAllText(play, ScriptFrom(first));
        string[] open = first == 1 ? [] : ["--case", first.ToString()];
        var run = DesktopProgram.Run(["--data-dir", data, "--play", play, "--dump-scene", json, .. open]);
        Assert.True(run.ExitCode == 0, $"cases {first} on: {run}");
        bool winningPanelShown = ShownInTheDump(json).Split('\n').Contains("panelWinning");
        string next = Path.Combine(scratch, $"next{first}.json");
        var again = DesktopProgram.Run(["--data-dir", data, "--frames", "2", "--dump-scene", next]);
        Assert.True(again.ExitCode == 0, $"the start after cases {first} on: {again}");
        return SavedOutcome(data, winningPanelShown, ShownInTheDump(next));
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void Ten_cases_in_a_row_play_through_in_the_headless_host(int first)
    {
        var outcome = PlayHeadless(first);

        Assert.Equal(string.Join(' ', Enumerable.Range(first, RunLength)), outcome.Won);
        Assert.True(outcome.WinningPanelShown);
        Assert.True(outcome.Coins > 0, $"the wins paid nothing: {outcome.Coins} coins");
    }

    [WindowedFact]
    public void The_fifty_cases_play_through_in_the_real_program_as_they_do_in_the_headless_host()
    {
        var outcomes = new ConcurrentDictionary<int, Outcome>();
        Parallel.ForEach(RunStarts, new ParallelOptions { MaxDegreeOfParallelism = 5 },
            first => outcomes[first] = PlayInTheProgram(first));

        Assert.All(RunStarts, first => Assert.Equal(PlayHeadless(first), outcomes[first]));
    }
}
