using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Shell;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The map's "12 of 50 cases solved" line, beside the trail in the landscape layout's header column: counts
/// the cases the progress has completed and writes the line only when that number changes.
/// </summary>
public sealed class SolvedCounter : Component, IPerFrame, ITakesWords
{
    public SceneObject LevelsProgress = null!;
    public SceneObject Label = null!;

    private ProgressRecord progress = null!;
    private GameTexts texts = null!;
    private int written = -1;

    protected internal override void Bind(ComponentBinder binder)
    {
        LevelsProgress = binder.Object("levelsProgress");
        Label = binder.Object("label");
    }

    protected internal override void Start()
    {
        progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        texts = Scene.Service<GameTexts>();
    }

    void ITakesWords.TakeWordsFrom(Component counterpart)
    {
        if (!Started)
            return;
        texts = Scene.Service<GameTexts>();
        written = -1;
    }

    /// <summary>How many cases the line says are solved.</summary>
    public int Shown => written;

    void IPerFrame.Update()
    {
        int solved = 0;
        for (int n = 1; n <= CaseCatalogue.LevelCount; n++)
        {
            if (progress.LevelCompleted[n])
                solved++;
        }
        if (solved == written)
            return;
        written = solved;
        Label.SetText(texts.Counted(TextKeys.CasesSolved, solved, CaseCatalogue.LevelCount));
    }
}
