using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Levels;

/// <summary>
/// Every case stays winnable after any visit: a player who taps the case's targets in turn, leaves after any
/// number of those taps (with a close-up open, a stage moved on, a sign up), comes back and plays it through
/// must win it, and nothing left over from the earlier visit shows on the next one. The cases are played in
/// two halves, by two classes that run side by side, each case in a portrait window and in a landscape one.
/// </summary>
public abstract class ReentryTests
{
    /// <summary>Taps a player makes before giving up on finding the proof.</summary>
    private const int PatientTaps = 40;

    /// <summary>The cases from <paramref name="first"/> to <paramref name="last"/> that have a proof to find.</summary>
    protected static TheoryData<int> CasesWithAProof(int first, int last) =>
        new(Enumerable.Range(first, last - first + 1).Where(n => n != 5));

    protected static void LeftAfterAnyNumberOfTapsAndWonOnTheNextVisit(int level, CanvasShape shape)
    {
        using var game = new HeadlessGame().Shape(shape).Frames();
        var panel = $"panelLevel{level}";
        var script = game.Find($"scriptLevel{level}").GetComponent<LevelScript>()!;

        // The first visit finds the way through; each later one follows it for a while and walks out.
        game.OpenCase(level);
        var way = TapUntilTheProof(game, panel, script, backwards: false);
        Assert.True(Solved(script), $"case {level}: the proof was not found in {PatientTaps} taps");
        game.Click($"{panel}/mainMenu").Frames(2);

        // The next visit is played in both orders: what was left over must not block either.
        foreach (bool backwards in new[] { false, true })
        {
            for (int leaveAfter = 0; leaveAfter <= way.Count; leaveAfter++)
                LeaveAndComeBack(game, level, script, way.Take(leaveAfter).ToList(), backwards);
        }
    }

    private static void LeaveAndComeBack(HeadlessGame game, int level, LevelScript script, List<SceneObject> before, bool backwards)
    {
        var panel = $"panelLevel{level}";
        var completed = game.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;
        int leaveAfter = before.Count;
        game.OpenCase(level);
        foreach (var target in before)
            game.Tap(target);
        if (script.RightAnswer >= 0 && !script.WonLevel)
            game.Click(AnswerPath(script, script.RightAnswer));   // an early answer, or the win itself
        game.Click($"{panel}/mainMenu").Frames(2);

        game.OpenCase(level);
        Assert.False(game.IsShown($"{panel}/showYourProof"), $"case {level}, left after {leaveAfter} taps: the proof sign is still up");
        Assert.False(game.IsShown($"{panel}/right"), $"case {level}, left after {leaveAfter} taps: the right sign is still up");
        Assert.False(script.ProofClicked, $"case {level}, left after {leaveAfter} taps: the proof counts before it is found");
        TapUntilTheProof(game, panel, script, backwards);
        Assert.True(Solved(script),
            $"case {level}, left after {leaveAfter} taps, played {(backwards ? "backwards" : "forwards")}: no way to the proof on the next visit");
        if (script.RightAnswer >= 0)
            game.Click(AnswerPath(script, script.RightAnswer));
        Assert.False(game.IsShown($"{panel}/showYourProof"));
        game.Seconds(1.6);
        Assert.True(game.IsShown($"panelWinning/board{level}") && completed[level],
            $"case {level}, left after {leaveAfter} taps: not won on the next visit");
        game.Click("panelWinning/next").Frames(2);
    }

    /// <summary>Taps the shown targets, the one tapped longest ago first (or the picture, when none is shown), the last in the panel first when
    /// <paramref name="backwards"/>, until the proof is found; returns the taps.</summary>
    private static List<SceneObject> TapUntilTheProof(HeadlessGame game, string panel, LevelScript script, bool backwards)
    {
        var taps = new List<SceneObject>();
        var lastTapped = new Dictionary<SceneObject, int>();
        while (!Solved(script) && taps.Count < PatientTaps)
        {
            // With no target in sight the player taps the picture itself.
            var targets = Targets(game, panel).ToList();
            if (backwards)
                targets.Reverse();
            var next = targets
                .OrderBy(t => lastTapped.GetValueOrDefault(t, -1))
                .FirstOrDefault() ?? game.Find($"{panel}/picture");
            lastTapped[next] = taps.Count;
            taps.Add(next);
            game.Tap(next);
        }
        return taps;
    }

    /// <summary>Ready to answer, or, in a case its proof tap wins, won.</summary>
    private static bool Solved(LevelScript script) => script.RightAnswer >= 0 ? script.ProofClicked : script.WonLevel;

    private static IEnumerable<SceneObject> Targets(HeadlessGame game, string panel) =>
        game.Find(panel).Descendants().Where(o =>
            o.Name.StartsWith("target", StringComparison.Ordinal) && o.Collider is not null && o.IsShown);

    private static string AnswerPath(LevelScript script, int answer) => script.Answers[answer].Host.Path;
}

public sealed class ReentryInCases1To25Tests : ReentryTests
{
    public static TheoryData<int> Cases => CasesWithAProof(1, 25);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_case_left_after_any_number_of_taps_is_won_on_the_next_visit(int level) =>
        LeftAfterAnyNumberOfTapsAndWonOnTheNextVisit(level, CanvasShape.Portrait);

    [Theory]
    [MemberData(nameof(Cases))]
    public void In_landscape_a_case_left_after_any_number_of_taps_is_won_on_the_next_visit(int level) =>
        LeftAfterAnyNumberOfTapsAndWonOnTheNextVisit(level, CanvasShape.Landscape);
}

public sealed class ReentryInCases26To50Tests : ReentryTests
{
    public static TheoryData<int> Cases => CasesWithAProof(26, 50);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_case_left_after_any_number_of_taps_is_won_on_the_next_visit(int level) =>
        LeftAfterAnyNumberOfTapsAndWonOnTheNextVisit(level, CanvasShape.Portrait);

    [Theory]
    [MemberData(nameof(Cases))]
    public void In_landscape_a_case_left_after_any_number_of_taps_is_won_on_the_next_visit(int level) =>
        LeftAfterAnyNumberOfTapsAndWonOnTheNextVisit(level, CanvasShape.Landscape);
}
