using Clueprint.Game.Shell;
using System.Globalization;
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The end of the trail: a marker past the last case on the map, and the closing card it opens. The card
/// comes by itself once, on the map, right after the last of the fifty cases is solved; after that a tap on
/// the marker brings it back. Before then the marker's card says how many cases are left; once all are solved
/// the marker shows its trophy.
/// </summary>
public sealed class TrailEnd : Component, IPerFrame
{
    private const int Levels = CaseCatalogue.LevelCount;

    public AudioSource TapSound = null!;
    public SceneObject LevelsProgress = null!;
    public SceneObject Marker = null!;
    public SceneObject Trophy = null!;
    public SceneObject Card = null!;
    public InterfaceButton Close = null!;
    public SceneObject Done = null!;
    public SceneObject NotYet = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject? OtherGamesPanel;
    public SceneObject?[] PanelLevel = [];
    public SceneObject?[] PreviewLevel = [];

    private ProgressRecord progress = null!;
    private bool solvedBefore;
    private bool announced;

    /// <summary>The words of the card while cases are left: {k} solved of {n}.</summary>

    protected internal override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        LevelsProgress = binder.Object("levelsProgress");
        Marker = binder.Object("marker");
        Trophy = binder.Object("trophy");
        Card = binder.Object("card");
        Close = binder.Button("close");
        Done = binder.Object("done");
        NotYet = binder.Object("notYet");
        PanelWinning = binder.Object("panelWinning");
        OtherGamesPanel = binder.OptionalObject("otherGamesPanel");
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        PreviewLevel = binder.Objects("previewLevel{n}", Enumerable.Range(1, Levels));
    }

    protected internal override void Start()
    {
        progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        // A player who had solved them all before this run has seen the card already.
        solvedBefore = SolvedCount() == Levels;
        Close.AddHandler(CloseClicked);
    }

    void IPerFrame.Update()
    {
        bool covered = MapCover.IsCovered(PreviewLevel, PanelLevel, PanelWinning, OtherGamesPanel) || Card.IsShown;
        int solved = SolvedCount();
        if (Trophy.ActiveSelf != (solved == Levels))
            Shown(Trophy, solved == Levels);
        if (covered)
            return;
        if (solved == Levels && !solvedBefore && !announced)
        {
            announced = true;
            Open(solved);
        }
        else if (Pointer.WentDown && HitTestAtPointer() == Marker)
        {
            TapSound.Play();
            Open(solved);
        }
    }

    private int SolvedCount()
    {
        int solved = 0;
        for (int n = 1; n <= Levels; n++)
        {
            if (progress.LevelCompleted[n])
                solved++;
        }
        return solved;
    }

    private void Open(int solved)
    {
        Shown(Done, solved == Levels);
        Shown(NotYet, solved < Levels);
        if (solved < Levels)
            NotYet.SetText(Scene.Service<GameTexts>().Counted(TextKeys.TrailNotYet, solved, Levels));
        Card.Show();
    }

    private static void Shown(SceneObject o, bool shown)
    {
        if (shown)
            o.Show();
        else
            o.Hide();
    }

    public void CloseClicked()
    {
        TapSound.Play();
        Card.Hide();
    }
}
