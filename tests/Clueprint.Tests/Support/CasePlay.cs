using Clueprint.Game.Economy;
using Clueprint.Game.Levels;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;
using Clueprint.Headless;

namespace Clueprint.Tests.Support;

/// <summary>
/// The real game, started and one frame in, with what a test of the cases needs: taps on what the player sees
/// in a case's picture, its signs and flags, and what has been completed. Each case test class derives from it.
/// </summary>
public abstract class CasePlay : IDisposable
{
    protected HeadlessGame Run { get; } = new HeadlessGame().Frames();

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// An object of case <paramref name="level"/>: a path from its panel or its picture ("main2/target1"), or a
    /// name: the one object of that name the player can see now (each stage has its own "target1"), else the
    /// first of that name in the case.
    /// </summary>
    protected SceneObject In(int level, string nameOrPath)
    {
        string panel = $"panelLevel{level}";
        if (nameOrPath.Contains('/'))
        {
            return Run.Scene.FindPath($"cases/{panel}/{nameOrPath}")
                   ?? Run.Scene.FindPath($"cases/{panel}/picture/{nameOrPath}")
                   ?? throw new InvalidOperationException($"case {level} has no \"{nameOrPath}\"");
        }
        var visible = Run.Scene.DrawOrder
            .Where(o => o.Name == nameOrPath && o.IsShown && o.Path.StartsWith($"cases/{panel}/")).ToList();
        return visible.Count == 1 ? visible[0] : Run.Under(panel, nameOrPath);
    }

    /// <summary>Taps each in turn, as the player would, through the real hit test.</summary>
    protected void TapIn(int level, params string[] namesOrPaths)
    {
        foreach (string name in namesOrPaths)
            Run.Tap(In(level, name));
    }

    /// <summary>A press that lands on nothing that can be hit: the case's title.</summary>
    protected void PressOnNothing(int level) => Run.TapAt(Run.CentreOf($"panelLevel{level}/caseTitle"));

    protected bool Shown(int level, string nameOrPath) => In(level, nameOrPath).IsShown;

    protected void Answer(int level, string button) => Run.Click($"panelLevel{level}/{button}");

    protected LevelScript Script(int level) => Run.Find($"scriptLevel{level}").GetComponent<LevelScript>()!;

    /// <summary>Leaves the case by its home button and lets the map come back.</summary>
    protected void LeaveToMap(int level) => Run.Click($"panelLevel{level}/mainMenu").Frames(2);

    protected bool[] Completed => Run.Find("progress").GetComponent<ProgressRecord>()!.LevelCompleted;

    protected int[] CompletedCases => Enumerable.Range(1, 50).Where(n => Completed[n]).ToArray();

    protected static int Balance(HeadlessGame run) => run.Find("wallet").GetComponent<CoinWallet>()!.MoneyAmount;
}
