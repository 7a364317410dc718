using Clueprint.Game.Ads.House;
using Clueprint.Desktop.HouseAds;
using Clueprint.Game;

namespace Clueprint.Desktop;

/// <summary>
/// One frame after another: take the input, run the game for the time the last frame took, draw, present,
/// wait for the next frame.
/// </summary>
public sealed class FrameLoop(GameWindow window, GameSession session, InputPump input, SceneRenderer renderer,
    FramePacer pacer, HouseAdsLayer? ads = null)
{
    /// <summary>How many frames have run.</summary>
    public long FramesRun { get; private set; }

    /// <summary>Runs until the window is closed, or for <paramref name="frames"/> frames when given.</summary>
    public void Run(int? frames)
    {
        while (frames is null || FramesRun < frames)
        {
            input.Pump();
            if (input.QuitRequested)
                break;
            double seconds = pacer.BeginFrame();
            ads?.Advance(seconds);
            session.RunFrame(seconds);
            renderer.Draw(session.Scene);
            ads?.Draw();
            window.Present();
            FramesRun++;
            pacer.WaitForNextFrame();
        }
    }
}
