using Clueprint.Game.Platform;
using SDL;

namespace Clueprint.Desktop.Window;

/// <summary>
/// The screensaver through SDL, which holds it off for as long as a window is open unless its hint says
/// otherwise (<see cref="SdlHints"/> lets it come). Each change is logged as SDL then reports it.
/// </summary>
public sealed class SdlScreenSaver(IDebugLog log) : IScreenSaver
{
    public const string AllowedLine = "The screensaver may start";
    public const string HeldOffLine = "The screensaver is held off (full screen or a video)";

    public void Allow(bool allowed)
    {
        if (!(allowed ? SDL3.SDL_EnableScreenSaver() : SDL3.SDL_DisableScreenSaver()))
            log.Log($"Could not {(allowed ? "allow" : "hold off")} the screensaver: {SDL3.SDL_GetError()}");
        log.Log(SDL3.SDL_ScreenSaverEnabled() ? AllowedLine : HeldOffLine);
    }
}
