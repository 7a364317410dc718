using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// The level select: a tap on an open level's button on the map opens its preview; the preview's play button
/// opens the case, its close button goes back to the map. Case 1 is always open; case N once N − 1 is done.
/// </summary>
public sealed class LevelSelect : Component, IPerFrame
{
    private const int Levels = CaseCatalogue.LevelCount;

    public AudioSource TapSound = null!;
    public SceneObject PanelWinning = null!;
    public SceneObject LevelsProgress = null!;
    public SceneObject?[] PanelLevel = [];
    public SceneObject?[] PreviewLevel = [];
    public SceneObject? OtherGamesPanel;
    public InterfaceButton?[] PlayLevel = [];
    public InterfaceButton?[] ClosingPreviewLevel = [];

    private readonly string[] buttonNames = Enumerable.Range(0, Levels + 1).Select(n => n.ToString()).ToArray();

    protected internal override void Bind(ComponentBinder binder)
    {
        var all = Enumerable.Range(1, Levels).ToArray();
        TapSound = binder.Sound("tapSound");
        PanelWinning = binder.Object("panelWinning");
        LevelsProgress = binder.Object("levelsProgress");
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        PreviewLevel = binder.Objects("previewLevel{n}", all);
        OtherGamesPanel = binder.OptionalObject("otherGamesPanel");
        // Only written cases can be played; the preview of a case still being written has just a close button.
        PlayLevel = binder.Buttons("playLevel{n}", binder.Cases.Written);
        ClosingPreviewLevel = binder.Buttons("closingPreviewLevel{n}", all);
    }

    protected internal override void Start()
    {
        Action close = ClosingPreviewClicked;
        for (int n = 1; n <= Levels; n++)
            ClosingPreviewLevel[n]!.AddHandler(close);
        for (int n = 1; n <= Levels; n++)
        {
            int level = n;
            PlayLevel[n]?.AddHandler(() => PlayLevelClicked(level));
        }
    }

    void IPerFrame.Update()
    {
        if (!Pointer.WentDown)
            return;
        var hit = HitTestAtPointer();
        if (hit is null || MapCover.IsCovered(PreviewLevel, PanelLevel, PanelWinning, OtherGamesPanel))
            return;
        for (int n = 1; n <= Levels; n++)
        {
            if (hit.Name != buttonNames[n])
                continue;
            if (n == 1 || LevelsProgress.GetComponent<ProgressRecord>()!.LevelCompleted[n - 1])
                PreviewLevel[n]!.Show();
        }
    }

    /// <summary>The play step of case <paramref name="level"/> (playLevelNClicked).</summary>
    public void PlayLevelClicked(int level)
    {
        TapSound.Play();
        PreviewLevel[level]!.Hide();
        PanelLevel[level]!.Show();
    }

    /// <summary>The close step shared by every preview: hides all fifty previews.</summary>
    public void ClosingPreviewClicked()
    {
        TapSound.Play();
        for (int n = 1; n <= Levels; n++)
            PreviewLevel[n]!.Hide();
    }
}
