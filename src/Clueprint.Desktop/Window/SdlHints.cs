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
        // A pen already comes as the mouse; as a touch too it would press twice.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_PEN_TOUCH_EVENTS, "0"u8);
        // On X11, SDL takes each button from XInput2 and again from the core events, and drops the core copy
        // only when it comes straight after: a press and release close together (a quick click) come through
        // as two clicks. The core events alone carry the mouse, and the touches and pens the X server turns
        // into pointer presses, once each.
        SDL3.SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);
        // The click that brings the window to the front is a press like any other.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        // SDL would keep the screensaver away while the window is open; the game holds it off only when it
        // must (see ScreenSaverRule).
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL3.SDL_SetAppMetadata(GameWindow.Title, null, "clueprint");
    }
}
