using System.Numerics;
using Clueprint.Game.Content;
using Clueprint.Game.Scene;
using Clueprint.Game.Settings;

namespace Clueprint.Game.Map;

/// <summary>
/// Scrolls the main camera over the level map: it follows a drag with a catch-up of one tenth of the gap per
/// frame, glides on after a swipe with a strength that fades along a smoothstep over one second, and keeps
/// its height between −10 and 22. It does nothing while a preview, a case, the winning panel or the
/// cross-promotion panel is shown. The mouse wheel and the keys scroll within the same bounds; with reduced
/// motion chosen there is no glide. A run starts with the newest open case in view, so a returning player
/// finds their place on the trail without scrolling back to it.
/// </summary>
public sealed class MapCamera : Component, IAfterFrame
{
    public const float Lowest = -10;
    public const float Highest = 22;
    public const float Depth = -10;
    public const int FrameRate = 60;

    /// <summary>World units the camera moves for one step of the mouse wheel.</summary>
    public const float WheelStep = 0.6f;

    public SceneObject?[] PreviewLevel = [];
    public SceneObject?[] PanelLevel = [];
    public SceneObject PanelWinning = null!;
    public SceneObject? OtherGamesPanel;

    /// <summary>The closing card at the trail's end, which holds the map still while it is up.</summary>
    public SceneObject? ClosingCard;

    /// <summary>The settings panel and the message box: while either stands over the map, the map holds still.</summary>
    public SceneObject? SettingsPanel;
    public SceneObject? Dialog;
    public SceneObject? LevelsProgress;

    /// <summary>The case buttons on the trail, by case number.</summary>
    public SceneObject?[] LevelButton = [];

    public float SwipeSpeed;
    public float SwipeSpeedNormalisator;
    public float StartTime;
    public float DiffTime;
    public Vector3 StartPosition;
    public float Distance;
    public float Coefficient;
    public Vector3 Touch;
    public float TimeForSmoothStep;

    protected internal override void Bind(ComponentBinder binder)
    {
        PreviewLevel = binder.Objects("previewLevel{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
        PanelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        PanelWinning = binder.Object("panelWinning");
        OtherGamesPanel = binder.OptionalObject("otherGamesPanel");
        ClosingCard = binder.OptionalObject("closingCard");
        SettingsPanel = binder.OptionalObject("settingsPanel");
        Dialog = binder.OptionalObject("dialog");
        LevelButton = binder.Objects("levelButton{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
        LevelsProgress = binder.OptionalObject("levelsProgress");
    }

    // Whether this run's first view of the trail has been chosen, by the saved progress or by a case opened at once.
    private bool viewChosen;

    private PlayerSettingsStore? settings;

    protected internal override void Awake() => settings = Scene.TryService<PlayerSettingsStore>();

    protected internal override void Start() => Scene.Platform.FrameRate.SetTargetFrameRate(FrameRate);

    /// <summary>
    /// The camera's lowest height in the canvas's shape now: the portrait bound, moved so that the view's
    /// bottom edge reaches the same foot of the trail in a shorter view.
    /// </summary>
    public float LowestNow => Lowest - Scene.Camera.ReachLostBelow;

    /// <summary>The camera's highest height in the canvas's shape now, so that the view's top reaches the same end.</summary>
    public float HighestNow => Highest + Scene.Camera.ReachLostAbove;

    /// <summary>
    /// After a change of shape the camera stays where it was on the trail, inside the new bounds; one that
    /// stood at an end of the trail stays at that end, so the newest case at the top stays in view.
    /// </summary>
    protected internal override void OnLayoutChanged()
    {
        const float AtAnEnd = 0.01f;
        var camera = Scene.Camera;
        var (before, lostBelow, lostAbove) = camera.BeforeLastShape;
        float y = before >= Highest + lostAbove - AtAnEnd ? HighestNow
            : before <= Lowest - lostBelow + AtAnEnd ? LowestNow
            : Math.Clamp(camera.Position.Y, LowestNow, HighestNow);
        camera.Position = new Vector3(0, y, Depth);
        StartPosition = camera.Position;
    }

    /// <summary>Moves the camera by keys (arrows, Page Up/Down, Home/End), within the bounds, without a glide.</summary>
    public void ScrollBy(float amount) => Scroll(Scene.Camera, amount);

    /// <summary>
    /// Scrolls, within the bounds and without a glide, so that the button of case <paramref name="level"/>
    /// stands in the middle of the map's view: where the player would have scrolled to before opening that
    /// case from its preview, so that the map comes back there when a case is opened straight away.
    /// </summary>
    public void BringIntoView(int level)
    {
        var camera = Scene.Camera;
        float viewMiddle = camera.ScreenToWorld(camera.View.Centre).Y;
        Scroll(camera, LevelButton[level]!.WorldCentre.Y - viewMiddle);
        viewChosen = true;
    }

    void IAfterFrame.LateUpdate()
    {
        // The first frame's start calls have read the saved progress by now, and nothing has been drawn yet. A new
        // game keeps the camera where the scene puts it, at the foot of the trail where case 1 stands.
        if (!viewChosen)
        {
            viewChosen = true;
            if (NewestOpenCase() is > 1 and int newest)
                BringIntoView(newest);
            else if (Scene.Camera.ReachLostBelow > 0)
                Scroll(Scene.Camera, -Scene.Camera.ReachLostBelow);   // a shorter view still starts at the trail's foot
        }
        if (MapCover.IsCovered(PreviewLevel, PanelLevel, PanelWinning, OtherGamesPanel) || ClosingCard?.IsShown == true ||
            SettingsPanel?.IsShown == true || Dialog?.IsShown == true)
            return;
        var camera = Scene.Camera;
        float now = (float)Time.Now;
        if (Pointer.WentDown)
        {
            Touch = PointerWorldPosition;
            StartPosition = camera.Position;
            StartTime = now;
            TimeForSmoothStep = 0;
        }
        float y0 = camera.Position.Y;
        float lowest = LowestNow, highest = HighestNow;
        camera.Position = new Vector3(0, Math.Clamp(camera.Position.Y, lowest, highest), Depth);
        if (Pointer.Held)
        {
            float gap = (Touch.Y - PointerWorldPosition.Y) / 10;
            camera.Position += new Vector3(0, gap, 0);
        }
        else if (settings?.Current.ReducedMotion != true)
        {
            Glide(camera, now);
        }
        if (camera.Position.Y < lowest || camera.Position.Y > highest)
            camera.Position = new Vector3(0, y0, Depth);
        if (Pointer.Wheel != 0)
            Scroll(camera, Pointer.Wheel * WheelStep);
    }

    /// <summary>The last case along the trail that the progress has opened; case 1 in a new game.</summary>
    private int NewestOpenCase()
    {
        var completed = LevelsProgress?.GetComponent<ProgressRecord>()?.LevelCompleted;
        int newest = 1;
        for (int n = 2; completed is not null && n <= CaseCatalogue.LevelCount; n++)
        {
            if (completed[n - 1])
                newest = n;
        }
        return newest;
    }

    private void Glide(MainCamera camera, float now)
    {
        Distance = Vector3.Distance(StartPosition, camera.Position);
        DiffTime = now - StartTime;
        if (DiffTime == 0 || Distance == 0)
            return;
        SwipeSpeed = Distance / DiffTime;
        SwipeSpeedNormalisator = SwipeSpeed * 0.03f;
        if (camera.Position.Y > StartPosition.Y)
            camera.Position += new Vector3(0, SwipeSpeedNormalisator * Coefficient, 0);
        if (camera.Position.Y < StartPosition.Y)
            camera.Position -= new Vector3(0, SwipeSpeedNormalisator * Coefficient, 0);
        TimeForSmoothStep += Time.DeltaTime;
        float t = Math.Clamp(TimeForSmoothStep, 0, 1);
        Coefficient = 1 - (3 * t * t - 2 * t * t * t);
    }

    /// <summary>
    /// Moves the camera by a wheel scroll, kept inside the bounds. A scroll ends any glide: the camera rests
    /// where the wheel left it, as if it had been pressed there, so the glide has no distance to go.
    /// </summary>
    private void Scroll(MainCamera camera, float amount)
    {
        float y = Math.Clamp(camera.Position.Y + amount, LowestNow, HighestNow);
        camera.Position = new Vector3(0, y, Depth);
        StartPosition = camera.Position;
    }
}
