using Clueprint.Game.Levels;
using Clueprint.Game.Scene;
using Clueprint.Tests.Support;

namespace Clueprint.Tests.Levels;

/// <summary>
/// In every case with several close-ups, the proof's tap shows its own close-up whatever close-up is open:
/// the one a look-alike opened gives way to it.
/// </summary>
public class CloseUpSwitchTests : CasePlay
{
    /// <summary>The cases whose taps open two or more close-ups, at least one of them by a tap that finds the proof.</summary>
    public static TheoryData<int> CasesWithSeveralCloseUps()
    {
        using var game = new Clueprint.Headless.HeadlessGame();
        var cases = new TheoryData<int>();
        for (int level = 1; level <= 50; level++)
        {
            if (game.Find($"scriptLevel{level}").GetComponent<LevelScript>() is not { } script)
                continue;
            var opening = script.Taps.Where(t => Plain(t) && CloseUp(t) is not null).ToList();
            if (opening.Select(CloseUp).Distinct().Count() >= 2 && opening.Any(t => t.Finds(script)))
                cases.Add(level);
        }
        return cases;
    }

    /// <summary>A tap rule that acts on its own, on the first tap: no stage to reach, no clue to wait for.</summary>
    private static bool Plain(ProofTap tap) => tap.Stages.Length == 0 && tap.When is null && tap.WhenFound < 0;

    private static SceneObject? CloseUp(ProofTap tap) =>
        tap.Shows.FirstOrDefault(o => o.Name.StartsWith("magnifier", StringComparison.Ordinal) && !o.Name.EndsWith("Panel", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(CasesWithSeveralCloseUps))]
    public void The_proof_shows_its_close_up_with_another_close_up_open(int level)
    {
        Run.OpenCase(level);
        var script = Script(level);
        var opening = script.Taps.Where(t => Plain(t) && CloseUp(t) is not null).ToList();
        foreach (var proof in opening.Where(t => t.Finds(script)))
        {
            foreach (var other in opening.Where(t => CloseUp(t) != CloseUp(proof)))
            {
                TapIn(level, other.Target!);
                Assert.True(CloseUp(other)!.IsShown, $"{other.Target} opened no close-up");
                TapIn(level, proof.Target!);
                Assert.True(CloseUp(proof)!.IsShown, $"with {CloseUp(other)!.Name} open, {proof.Target} did not show {CloseUp(proof)!.Name}");
                Assert.False(CloseUp(other)!.IsShown);
                LeaveToMap(level);
                Run.OpenCase(level);
            }
        }
    }
}
