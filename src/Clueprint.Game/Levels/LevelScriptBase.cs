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

    public AudioSource tapSound = null!;
    public AudioSource wrongSound = null!;
    public AudioSource rightSound = null!;
    public InterfaceButton mainMenu = null!;
    public SceneObject levelsProgress = null!;

    /// <summary>This case's panel (the content names the field panelLevelN).</summary>
    public SceneObject panelLevel = null!;
    public SceneObject panelWinning = null!;
    public SceneObject right = null!;

    private Action? showWinningPanel;

    /// <summary>The case number, 1 to 50.</summary>
    public abstract int Level { get; }

    protected internal sealed override void Bind(ComponentBinder binder)
    {
        tapSound = binder.Sound("tapSound");
        wrongSound = binder.Sound("wrongSound");
        rightSound = binder.Sound("rightSound");
        mainMenu = binder.Button("mainMenu");
        levelsProgress = binder.Object("levelsProgress");
        panelLevel = binder.Object($"panelLevel{Level}");
        panelWinning = binder.Object("panelWinning");
        right = binder.Object("right");
        for (int k = 1; k <= CaseCatalogue.LevelCount; k++)
            binder.RequireChild(panelWinning, WinningBoards.Name(k));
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
        mainMenu.AddHandler(mainMenuClicked);
        WireAnswers();
    }

    /// <summary>Registers the case's answer handlers on its buttons, in button order.</summary>
    protected abstract void WireAnswers();

    /// <summary>Leaves the case: the map comes back once no case panel is shown.</summary>
    public void mainMenuClicked()
    {
        tapSound.Play();
        panelLevel.Hide();
    }

    /// <summary>The winning step: its first stage is the case's own; 1.5 s later the winning panel opens.</summary>
    protected void showingwinningPanel()
    {
        WinningFirstStage();
        StartTimedStep(SignSeconds, showWinningPanel ??= ShowWinningPanel);
    }

    private protected virtual void WinningFirstStage()
    {
    }

    private void ShowWinningPanel()
    {
        panelWinning.Show();
        WinningBoards.ShowOnly(panelWinning, Level);
        panelLevel.Hide();
        var progress = levelsProgress.GetComponent<levelsProgress>()!;
        progress.levelCompleted[Level] = true;
        progress.changeLevelsButtonsSprites = true;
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
