using System.Numerics;
using Clueprint.Game.Content;
using Clueprint.Game.Scene;

namespace Clueprint.Game.Map;

/// <summary>
/// Scrolls the main camera over the level map: it follows a drag with a catch-up of one tenth of the gap per
/// frame, glides on after a swipe with a strength that fades along a smoothstep over one second, and keeps
/// its height between −10 and 22. It does nothing while a preview, a case, the winning panel or the
/// cross-promotion panel is shown. The mouse wheel scrolls within the same bounds.
/// </summary>
public sealed class moveCamera : Component
{
    public const float Lowest = -10;
    public const float Highest = 22;
    public const float Depth = -10;
    public const int FrameRate = 60;

    /// <summary>World units the camera moves for one step of the mouse wheel.</summary>
    public const float WheelStep = 0.6f;

    public SceneObject?[] previewLevel = [];
    public SceneObject?[] panelLevel = [];
    public SceneObject panelWinning = null!;
    public SceneObject? otherGamesPanel;

    public float swipeSpeed;
    public float swipeSpeedNormalisator;
    public float startTime;
    public float diffTime;
    public Vector3 startPosition;
    public float distance;
    public float coefficient;
    public Vector3 touch;
    public float timeForSmoothStep;

    protected internal override void Bind(ComponentBinder binder)
    {
        previewLevel = binder.Objects("previewLevel{n}", Enumerable.Range(1, CaseCatalogue.LevelCount));
        panelLevel = binder.Objects("panelLevel{n}", binder.Cases.Written);
        panelWinning = binder.Object("panelWinning");
        otherGamesPanel = binder.OptionalObject("otherGamesPanel");
        binder.Handler("TimeReset", TimeReset);
    }

    protected internal override void Start() => Scene.Platform.FrameRate.SetTargetFrameRate(FrameRate);

    public void TimeReset() => timeForSmoothStep = 0;

    protected internal override void LateUpdate()
    {
        if (MapCover.IsCovered(previewLevel, panelLevel, panelWinning, otherGamesPanel))
            return;
        var camera = Scene.Camera;
        float now = (float)Time.Now;
        if (Pointer.WentDown)
        {
            touch = PointerWorldPosition;
            startPosition = camera.Position;
            startTime = now;
            timeForSmoothStep = 0;
        }
        float y0 = camera.Position.Y;
        camera.Position = new Vector3(0, Math.Clamp(camera.Position.Y, Lowest, Highest), Depth);
        if (Pointer.Held)
        {
            float gap = (touch.Y - PointerWorldPosition.Y) / 10;
            camera.Position += new Vector3(0, gap, 0);
        }
        else
        {
            Glide(camera, now);
        }
        if (camera.Position.Y < Lowest || camera.Position.Y > Highest)
            camera.Position = new Vector3(0, y0, Depth);
        if (Pointer.Wheel != 0)
            Scroll(camera, Pointer.Wheel * WheelStep);
    }

    private void Glide(MainCamera camera, float now)
    {
        distance = Vector3.Distance(startPosition, camera.Position);
        diffTime = now - startTime;
        if (diffTime == 0 || distance == 0)
            return;
        swipeSpeed = distance / diffTime;
        swipeSpeedNormalisator = swipeSpeed * 0.03f;
        if (camera.Position.Y > startPosition.Y)
            camera.Position += new Vector3(0, swipeSpeedNormalisator * coefficient, 0);
        if (camera.Position.Y < startPosition.Y)
            camera.Position -= new Vector3(0, swipeSpeedNormalisator * coefficient, 0);
        timeForSmoothStep += Time.DeltaTime;
        float t = Math.Clamp(timeForSmoothStep, 0, 1);
        coefficient = 1 - (3 * t * t - 2 * t * t * t);
    }

    /// <summary>
    /// Moves the camera by a wheel scroll, kept inside the bounds. A scroll ends any glide: the camera rests
    /// where the wheel left it, as if it had been pressed there, so the glide has no distance to go.
    /// </summary>
    private void Scroll(MainCamera camera, float amount)
    {
        float y = Math.Clamp(camera.Position.Y + amount, Lowest, Highest);
        camera.Position = new Vector3(0, y, Depth);
        startPosition = camera.Position;
    }

}
