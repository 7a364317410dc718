using Clueprint.Game.Content;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// What every case shares, level 5 included: the sounds, the main-menu button, the case's panel, the winning
/// panel, the right-answer sign, and the winning step that replaces the case by the winning panel 1.5 s after
/// the win and marks the case completed.
/// </summary>
public abstract class LevelScriptBase : Component
{
    /// <summary>Every wait in a case lasts this long.</summary>
    public const double SignSeconds = 1.5;

    public AudioSource TapSound = null!;
    public AudioSource WrongSound = null!;
    public AudioSource RightSound = null!;
    public InterfaceButton MainMenu = null!;
    public SceneObject LevelsProgress = null!;

    /// <summary>This case's panel (the content names the field panelLevelN).</summary>
    public SceneObject PanelLevel = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject Right = null!;

    private Action? showWinningPanel;

    /// <summary>The case number, 1 to 50.</summary>
    public abstract int Level { get; }

    protected internal sealed override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        WrongSound = binder.Sound("wrongSound");
        RightSound = binder.Sound("rightSound");
        MainMenu = binder.Button("mainMenu");
        LevelsProgress = binder.Object("levelsProgress");
        PanelLevel = binder.Object($"panelLevel{Level}");
        PanelWinning = binder.Object("panelWinning");
        Right = binder.Object("right");
        for (int k = 1; k <= CaseCatalogue.LevelCount; k++)
            binder.RequireChild(PanelWinning, WinningBoards.Name(k));
        BindCommon(binder);
        BindLevel(binder);
    }

    /// <summary>The fields that a family of cases adds to the shared ones.</summary>
    private protected virtual void BindCommon(ComponentBinder binder)
    {
    }

    /// <summary>The case's own buttons and objects.</summary>
    protected abstract void BindLevel(ComponentBinder binder);

    protected internal override void Start()
    {
        MainMenu.AddHandler(MainMenuClicked);
        WireAnswers();
    }

    /// <summary>Registers the case's answer handlers on its buttons, in button order.</summary>
    protected abstract void WireAnswers();

    /// <summary>Leaves the case: the map comes back once no case panel is shown.</summary>
    public void MainMenuClicked()
    {
        TapSound.Play();
        PanelLevel.Hide();
    }

    /// <summary>The winning step: its first stage is the case's own; 1.5 s later the winning panel opens.</summary>
    protected void ShowingwinningPanel()
    {
        WinningFirstStage();
        StartTimedStep(SignSeconds, showWinningPanel ??= ShowWinningPanel);
    }

    private protected virtual void WinningFirstStage()
    {
    }

    private void ShowWinningPanel()
    {
        PanelWinning.Show();
        WinningBoards.ShowOnly(PanelWinning, Level);
        PanelLevel.Hide();
        var progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        progress.LevelCompleted[Level] = true;
        progress.ChangeLevelsButtonsSprites = true;
        AfterWin();
    }

    /// <summary>After the case is marked completed; the gift cases pay their gift here.</summary>
    protected virtual void AfterWin()
    {
    }

    /// <summary>
    /// Puts the case back as it was when first entered, run for every case on every frame while only the map
    /// shows. Signs, flags, marks and stages go back; magnifiers and the proof sign stay as they are.
    /// </summary>
    public abstract void ResetLevel();

    protected static void Show(SceneObject a, SceneObject b)
    {
        a.Show();
        b.Show();
    }

    protected static void Hide(SceneObject a, SceneObject b)
    {
        a.Hide();
        b.Hide();
    }
}
