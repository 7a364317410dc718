using Clueprint.Desktop.Ads.House;
using Clueprint.Game;
using Clueprint.Game.Scene;
using Clueprint.Game.Scripting;

namespace Clueprint.Desktop.Window;

/// <summary>
/// One frame after another: take the input, run the game for the time the last frame took, draw and present
/// when the picture changed, then sleep in SDL's event wait until the next frame is due. While the game is
/// busy (something moves, the pointer is held) frames come at the target rate. Once it is idle they come only
/// every <see cref="IdleFrameSeconds"/>, sooner when a timed step is due, and at once when input comes; each
/// still advances game time by the real time it took, so the game's clock keeps time exactly.
/// </summary>
public sealed class FrameLoop(GameWindow window, GameSession session, InputPump input, SceneRenderer renderer,
    FramePacer pacer, HouseAdsLayer? ads = null, CaseLookAhead? lookAhead = null)
{
    /// <summary>
    /// How often an idle game still runs a frame: anything that waits for time to pass sees it within this,
    /// and it stays under the longest frame so an idle frame counts all of its wait as game time.
    /// </summary>
    public const double IdleFrameSeconds = 0.09;

    private readonly SceneActivity activity = new(session.Scene);
    private long drawnVersion = -1;
    private int drawnWidth, drawnHeight;

    /// <summary>How many frames have run.</summary>
    public long FramesRun { get; private set; }

    /// <summary>How many of them were drawn and presented.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Called once, when the first frame has been presented.</summary>
    public Action? FirstFramePresented { get; init; }

    /// <summary>
    /// Called once, as the frame after the first one presented begins: what the game needs soon but the first
    /// frame does not, so that the window shows its picture without waiting for it.
    /// </summary>
    public Action? FirstFrameShown { get; init; }

    /// <summary>Told after each frame whether the screensaver may come.</summary>
    public ScreenSaverRule? ScreenSaver { get; init; }

    /// <summary>Called after each frame that leaves the game idle, before the loop waits.</summary>
    public Action? Idling { get; init; }

    /// <summary>Played through the real input when given; the loop ends with its last step or its fault.</summary>
    public PlayScript? Script { get; init; }

    /// <summary>
    /// Runs until the window is closed, or for <paramref name="frames"/> frames when given. A counted run keeps
    /// every frame at the target rate, so that its frames last as long as a player's would.
    /// </summary>
    public void Run(int? frames)
    {
        bool shownCalled = false;
        while (frames is null || FramesRun < frames)
        {
            if (FramesDrawn > 0 && !shownCalled)
            {
                shownCalled = true;
                FirstFrameShown?.Invoke();
            }
            input.Pump();
            if (input.QuitRequested)
                break;
            double seconds = pacer.BeginFrame();
            ads?.Advance(seconds);
            Script?.BeforeFrame(session);
            session.RunFrame(seconds);
            lookAhead?.AfterFrame();
            ScreenSaver?.AfterFrame();
            // The ads draw over the scene, so a frame in which either changed is drawn whole.
            bool sceneChanged = PictureChanged();
            if (sceneChanged || ads?.Moves == true)
            {
                if (ads is null)
                    renderer.Draw(session.Scene);
                else
                    ads.DrawFrame(renderer, session.Scene);
                window.Present();
                if (FramesDrawn++ == 0)
                    FirstFramePresented?.Invoke();
            }
            FramesRun++;
            activity.AfterFrame();
            // A counted or scripted run ends with its last frame, without waiting for one more.
            if (FramesRun == frames || Script is { Finished: true } or { Fault: not null })
                break;
            bool idle = frames is null && Script is null && activity.IsIdle && ads?.Moves != true && lookAhead?.IsBusy != true;
            if (idle)
                Idling?.Invoke();
            WaitForNextFrame(idle);
        }
    }

    /// <summary>True when the scene or the window's size changed since the last frame drawn; remembers them.</summary>
    private bool PictureChanged()
    {
        long version = session.Scene.Changes.Version;
        if (version == drawnVersion && window.PixelWidth == drawnWidth && window.PixelHeight == drawnHeight)
            return false;
        drawnVersion = version;
        drawnWidth = window.PixelWidth;
        drawnHeight = window.PixelHeight;
        return true;
    }

    /// <summary>Sleeps until the next frame is due; input that comes meanwhile is taken at once, for that frame.</summary>
    private void WaitForNextFrame(bool idle)
    {
        if (idle)
            pacer.ScheduleIdleFrame(Math.Min(IdleFrameSeconds, activity.SecondsToNextTimedStep ?? IdleFrameSeconds));
        else
            pacer.ScheduleNextFrame();
        while (!input.QuitRequested && pacer.MillisecondsToNextFrame() is > 0 and var milliseconds)
        {
            if (!window.WaitForEvent(milliseconds))
                continue;
            input.Pump();
            if (idle)
            {
                pacer.WakeForInput();
                idle = false;
            }
        }
    }
}
