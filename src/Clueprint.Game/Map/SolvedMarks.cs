using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The tick on the level button of every solved case: shown exactly while the case's completion flag is set,
/// drawn over the button so that the button's own opened and closed pictures stay as they are.
/// </summary>
public sealed class SolvedMarks : Component, IPerFrame
{
    public SceneObject LevelsProgress = null!;

    /// <summary>solvedMarkLevelN, indexed by case number: the tick over the button of case N.</summary>
    public SceneObject?[] SolvedMarkLevel = [];

    private ProgressRecord progress = null!;

    protected internal override void Bind(ComponentBinder binder)
    {
        LevelsProgress = binder.Object("levelsProgress");
        SolvedMarkLevel = binder.Objects("solvedMarkLevel{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
    }

    protected internal override void Start() => progress = LevelsProgress.GetComponent<ProgressRecord>()!;

    /// <summary>Follows the flags every frame, so a win, a skip and a loaded record all show their ticks.</summary>
    void IPerFrame.Update()
    {
        for (int n = 1; n < SolvedMarkLevel.Length; n++)
        {
            var mark = SolvedMarkLevel[n]!;
            bool solved = progress.LevelCompleted[n];
            if (solved && !mark.ActiveSelf)
                mark.Show();
            else if (!solved && mark.ActiveSelf)
                mark.Hide();
        }
    }
}
