namespace Clueprint.Game.Scene;

/// <summary>
/// Watches a scene from frame to frame for a host that slows its frame loop down while nothing happens. The
/// scene is idle once a few frames in a row changed nothing of its picture and the pointer was neither pressed
/// nor held nor wheeled: frames after that would change nothing either, until input comes or a timed step is
/// due. The few frames of grace let a change made in one frame play out in the next ones (a panel shown by a
/// click hides the map a frame later).
/// </summary>
public sealed class SceneActivity(Scene scene)
{
    public const int QuietFramesBeforeIdle = 3;

    private long seenVersion = -1;
    private int quietFrames;

    /// <summary>True when the last <see cref="QuietFramesBeforeIdle"/> frames were all quiet.</summary>
    public bool IsIdle => quietFrames >= QuietFramesBeforeIdle;

    /// <summary>Game seconds until the next timed step is due (0 when it is due now); null when none waits.</summary>
    public double? SecondsToNextTimedStep =>
        scene.TimedSteps.NextDue is { } due ? Math.Max(0, due - scene.Time.Now) : null;

    /// <summary>Call once after each frame's game work (and whatever the host drew over it).</summary>
    public void AfterFrame()
    {
        var pointer = scene.Pointer;
        long version = scene.Changes.Version;
        bool quiet = version == seenVersion && !pointer.WentDown && !pointer.Held && pointer.Wheel == 0;
        seenVersion = version;
        quietFrames = quiet ? Math.Min(quietFrames + 1, QuietFramesBeforeIdle) : 0;
    }
}
