using Clueprint.Game.Content;
using Clueprint.Game.Levels;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// Derives, every frame, what must be on from which panels are shown: the map while neither a case nor the
/// winning panel is shown (resetting every case meanwhile), each case's script while its panel is shown,
/// the winning panel's buttons while it is shown, and the win sound once per appearance of that panel.
/// </summary>
public sealed class whichScriptActiveManager : Component
{
    private const int Levels = CaseCatalogue.LevelCount;

    /// <summary>The win sound may play the next time the winning panel is seen shown.</summary>
    public bool canPlayWinSound;
    public AudioSource winSound = null!;
    public SceneObject levels = null!;
    public SceneObject panelWinning = null!;
    public SceneObject?[] panelLevel = [];
    public SceneObject winningScript = null!;
    public SceneObject?[] scriptLevel = [];

    // The script on each host, found once: hosts and their components never change.
    private readonly LevelScriptBase?[] scripts = new LevelScriptBase?[Levels + 1];

    protected internal override void Bind(ComponentBinder binder)
    {
        winSound = binder.Sound("winSound");
        levels = binder.Object("levels");
        panelWinning = binder.Object("panelWinning");
        panelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        winningScript = binder.Object("winningScript");
        scriptLevel = binder.Objects("scriptLevel{n}", binder.Cases.Written);
    }

    protected internal override void Awake()
    {
        for (int n = 1; n <= Levels; n++)
            scripts[n] = scriptLevel[n]?.GetComponent<LevelScriptBase>();
    }

    protected internal override void Update()
    {
        bool winningShown = panelWinning.IsShown;
        if (!winningShown && !AnyLevelPanelShown())
        {
            levels.Show();
            for (int n = 1; n <= Levels; n++)
                scripts[n]?.ResetLevel();
        }
        if (winningShown)
        {
            if (canPlayWinSound)
            {
                winSound.Play();
                canPlayWinSound = false;
            }
            winningScript.Show();
            levels.Hide();
        }
        else
        {
            canPlayWinSound = true;
        }
        for (int n = 1; n <= Levels; n++)
        {
            if (panelLevel[n]?.IsShown == true)
            {
                scriptLevel[n]!.Show();
                levels.Hide();
            }
        }
        if (!panelWinning.IsShown)
            winningScript.Hide();
        for (int n = 1; n <= Levels; n++)
        {
            if (panelLevel[n] is { } panel && !panel.IsShown)
                scriptLevel[n]!.Hide();
        }
    }

    private bool AnyLevelPanelShown()
    {
        for (int n = 1; n <= Levels; n++)
        {
            if (panelLevel[n]?.IsShown == true)
                return true;
        }
        return false;
    }
}
