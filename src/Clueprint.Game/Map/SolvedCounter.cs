using System.Globalization;
using Clueprint.Game.Content;
using Clueprint.Game.Languages;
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

    /// <summary>The line's words, by the count solved; English puts "cases" whatever the count.</summary>
    public const string One = "{k} of {n} cases solved", Other = "{k} of {n} cases solved";

    private ProgressRecord progress = null!;
    private PluralText wording = null!;
    private int written = -1;

    protected internal override void Bind(ComponentBinder binder)
    {
        LevelsProgress = binder.Object("levelsProgress");
        Label = binder.Object("label");
    }

    protected internal override void Start()
    {
        progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        wording = Scene.Service<Texts>().Forms("shell", One, Other);
    }

    void ITakesWords.TakeWordsFrom(Component counterpart)
    {
        if (!Started)
            return;
        wording = Scene.Service<Texts>().Forms("shell", One, Other);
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
        Label.SetText(wording.For(solved).Replace("{k}", solved.ToString(CultureInfo.InvariantCulture))
            .Replace("{n}", CaseCatalogue.LevelCount.ToString(CultureInfo.InvariantCulture)));
    }
}
