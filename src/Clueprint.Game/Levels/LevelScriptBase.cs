using Clueprint.Game.Content;
using Clueprint.Game.Languages;
using Clueprint.Game.Map;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Levels;

/// <summary>
/// What every case shares, case 5 included: the sounds, the main-menu button, the case's panel, the winning
/// panel, the right-answer sign, the winning step that replaces the case by the winning panel 1.5 s after the
/// win and marks the case completed, and the reset that puts the case back while only the map shows.
/// </summary>
public abstract class LevelScriptBase(int level) : Component, ITakesWords
{
    /// <summary>Every wait in a case lasts this long.</summary>
    public const double SignSeconds = 1.5;

    public AudioSource TapSound = null!;
    public AudioSource WrongSound = null!;
    public AudioSource RightSound = null!;

    /// <summary>Played when a press finds the proof or a part of it.</summary>
    public AudioSource FoundSound = null!;
    public InterfaceButton MainMenu = null!;
    public SceneObject LevelsProgress = null!;

    /// <summary>This case's panel (the content names the field panelLevelN).</summary>
    public SceneObject PanelLevel = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject Right = null!;

    /// <summary>The object carrying the coin wallet, which a gift case pays into.</summary>
    public SceneObject? Money;

    /// <summary>The objects the case's reset shows and hides again (the case file's <c>reset</c>).</summary>
    public CaseReset Reset = CaseReset.None;

    private Action? showWinningPanel;

    /// <summary>The case number, 1 to 50.</summary>
    public int Level { get; } = level;

    protected internal sealed override void Bind(ComponentBinder binder)
    {
        TapSound = binder.Sound("tapSound");
        WrongSound = binder.Sound("wrongSound");
        RightSound = binder.Sound("rightSound");
        FoundSound = binder.Sound("foundSound");
        MainMenu = binder.Button("mainMenu");
        LevelsProgress = binder.Object("levelsProgress");
        PanelLevel = binder.Object($"panelLevel{Level}");
        PanelWinning = binder.Object("panelWinning");
        Right = binder.Object("right");
        Money = binder.OptionalObject("money");
        for (int k = 1; k <= CaseCatalogue.LevelCount; k++)
            binder.RequireChild(PanelWinning, WinningBoards.Name(k));
        binder.RequireChild(PanelWinning, WinningBoards.GiftLineName);
        var rules = new CaseRules(binder, PanelLevel);
        Reset = rules.Reset();
        BindCase(binder, rules);
        rules.ReportUnknownKeys();
    }

    void ITakesWords.TakeWordsFrom(Component counterpart)
    {
        if (counterpart is LevelScriptBase other)
            TakeCaseWordsFrom(other);
    }

    /// <summary>Takes the words the case keeps from its content from the same case in another language.</summary>
    private protected virtual void TakeCaseWordsFrom(LevelScriptBase counterpart)
    {
    }

    /// <summary>The case's own buttons, objects and rules, read from its <c>play</c> section.</summary>
    private protected abstract void BindCase(ComponentBinder binder, CaseRules rules);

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

    /// <summary>The end of the winning step: the winning panel replaces the case, which is marked completed.</summary>
    protected void ShowWinningPanel()
    {
        PanelWinning.Show();
        WinningBoards.ShowOnly(PanelWinning, Level);
        PanelLevel.Hide();
        var progress = LevelsProgress.GetComponent<ProgressRecord>()!;
        progress.LevelCompleted[Level] = true;
        progress.ChangeLevelsButtonsSprites = true;
        AfterWin();
    }

    /// <summary>After the case is marked completed; a gift case pays its gift here.</summary>
    private protected virtual void AfterWin()
    {
    }

    /// <summary>
    /// Puts the case back as it was when first entered, run for every case on every frame while only the map
    /// shows. Signs, flags, marks and stages go back; close-ups and the proof sign stay as they are.
    /// </summary>
    public abstract void ResetLevel();
}
