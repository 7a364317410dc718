using SDL;

namespace Clueprint.Desktop.Window;

/// <summary>How SDL is set up for the game, before any of its subsystems starts.</summary>
public static class SdlHints
{
    public static void Apply()
    {
        // A touch must not come back a second time as a made-up mouse click, nor the mouse as a touch.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_TOUCH_MOUSE_EVENTS, "0"u8);
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_TOUCH_EVENTS, "0"u8);
        // The click that brings the window to the front is a press like any other.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // SDL would keep the screensaver away while the window is open; the game holds it off only when it
        // must (see ScreenSaverRule).
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL3.SDL_SetAppMetadata(GameWindow.Title, null, "clueprint");
    }
}
