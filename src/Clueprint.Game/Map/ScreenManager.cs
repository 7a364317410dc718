using Clueprint.Game.Content;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// Derives, every frame, what must be on from which panels are shown: the map while neither a case nor the
/// winning panel is shown (resetting every case meanwhile), each case's script while its panel is shown,
/// the winning panel's buttons while it is shown, and the win sound once per appearance of that panel.
/// </summary>
public sealed class ScreenManager : Component, IPerFrame
{
    private const int Levels = CaseCatalogue.LevelCount;

    /// <summary>The win sound may play the next time the winning panel is seen shown.</summary>
    public bool CanPlayWinSound;
    public AudioSource WinSound = null!;
    public SceneObject LevelMap = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject?[] PanelLevel = [];
    public SceneObject WinningScript = null!;
    public SceneObject?[] ScriptLevel = [];

    // The script on each host, found once: hosts and their components never change.
    private readonly LevelScriptBase?[] scripts = new LevelScriptBase?[Levels + 1];

    protected internal override void Bind(ComponentBinder binder)
    {
        WinSound = binder.Sound("winSound");
        LevelMap = binder.Object("levels");
        PanelWinning = binder.Object("panelWinning");
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        WinningScript = binder.Object("winningScript");
        ScriptLevel = binder.Objects("scriptLevel{n}", binder.Cases.Written);
    }

    protected internal override void Awake()
    {
        for (int n = 1; n <= Levels; n++)
            scripts[n] = ScriptLevel[n]?.GetComponent<LevelScriptBase>();
    }

    void IPerFrame.Update()
    {
        bool winningShown = PanelWinning.IsShown;
        if (!winningShown && !AnyLevelPanelShown())
        {
            LevelMap.Show();
            for (int n = 1; n <= Levels; n++)
                scripts[n]?.ResetLevel();
        }
        if (winningShown)
        {
            if (CanPlayWinSound)
            {
                WinSound.Play();
                CanPlayWinSound = false;
            }
            WinningScript.Show();
            LevelMap.Hide();
        }
        else
        {
            CanPlayWinSound = true;
        }
        for (int n = 1; n <= Levels; n++)
        {
            if (PanelLevel[n]?.IsShown == true)
            {
                ScriptLevel[n]!.Show();
                LevelMap.Hide();
            }
        }
        if (!PanelWinning.IsShown)
            WinningScript.Hide();
        for (int n = 1; n <= Levels; n++)
        {
            if (PanelLevel[n] is { } panel && !panel.IsShown)
                ScriptLevel[n]!.Hide();
        }
    }

    private bool AnyLevelPanelShown()
    {
        for (int n = 1; n <= Levels; n++)
        {
            if (PanelLevel[n]?.IsShown == true)
                return true;
        }
        return false;
    }
}
