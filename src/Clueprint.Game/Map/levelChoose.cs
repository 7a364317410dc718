using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The level select: a tap on an open level's button on the map opens its preview; the preview's play button
/// opens the case, its close button goes back to the map. Case 1 is always open; case N once N − 1 is done.
/// </summary>
public sealed class levelChoose : Component
{
    private const int Levels = CaseCatalogue.LevelCount;

    public AudioSource tapSound = null!;
    public SceneObject panelWinning = null!;
    public SceneObject levelsProgress = null!;
    public SceneObject?[] panelLevel = [];
    public SceneObject?[] previewLevel = [];
    public SceneObject? otherGamesPanel;
    public InterfaceButton?[] playLevel = [];
    public InterfaceButton?[] closingPreviewLevel = [];

    private readonly string[] buttonNames = Enumerable.Range(0, Levels + 1).Select(n => n.ToString()).ToArray();

    protected internal override void Bind(ComponentBinder binder)
    {
        var all = Enumerable.Range(1, Levels).ToArray();
        tapSound = binder.Sound("tapSound");
        panelWinning = binder.Object("panelWinning");
        levelsProgress = binder.Object("levelsProgress");
        panelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        previewLevel = binder.Objects("previewLevel{n}", all);
        otherGamesPanel = binder.OptionalObject("otherGamesPanel");
        // Only written cases can be played; the preview of a case still being written has just a close button.
        playLevel = binder.Buttons("playLevel{n}", binder.Cases.Written);
        closingPreviewLevel = binder.Buttons("closingPreviewLevel{n}", all);
    }

    protected internal override void Start()
    {
        Action close = closingPreviewClicked;
        for (int n = 1; n <= Levels; n++)
            closingPreviewLevel[n]!.AddHandler(close);
        for (int n = 1; n <= Levels; n++)
        {
            int level = n;
            playLevel[n]?.AddHandler(() => playLevelClicked(level));
        }
    }

    protected internal override void Update()
    {
        if (!Pointer.WentDown)
            return;
        var hit = HitTestAtPointer();
        if (hit is null || MapCover.IsCovered(previewLevel, panelLevel, panelWinning, otherGamesPanel))
            return;
        for (int n = 1; n <= Levels; n++)
        {
            if (hit.Name != buttonNames[n])
                continue;
            if (n == 1 || levelsProgress.GetComponent<levelsProgress>()!.levelCompleted[n - 1])
                previewLevel[n]!.Show();
        }
    }

    /// <summary>The play step of case <paramref name="level"/> (playLevelNClicked).</summary>
    public void playLevelClicked(int level)
    {
        tapSound.Play();
        previewLevel[level]!.Hide();
        panelLevel[level]!.Show();
    }

    /// <summary>The close step shared by every preview: hides all fifty previews.</summary>
    public void closingPreviewClicked()
    {
        tapSound.Play();
        for (int n = 1; n <= Levels; n++)
            previewLevel[n]!.Hide();
    }
}
