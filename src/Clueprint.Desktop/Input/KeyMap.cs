/*
 * Translates an SDL key press into the KeyEvent that InputPump sends on, or into null when the key
 * is not mapped or its repeat is unwanted.
 */
using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop.Input;

/// <summary>SDL's keys as the game's keys. Held keys repeat only where repeating makes sense (moving).</summary>
public static class KeyMap
{
    public static KeyEvent? From(in SDL_KeyboardEvent e)
    {
        // Equals counts as Plus because on many layouts the plus sign is Shift with that key.
        Key? key = e.key switch
        {
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_F11 => Key.F11,
            SDL_Keycode.SDLK_M => Key.M,
            SDL_Keycode.SDLK_PLUS or SDL_Keycode.SDLK_EQUALS or SDL_Keycode.SDLK_KP_PLUS => Key.Plus,
            SDL_Keycode.SDLK_MINUS or SDL_Keycode.SDLK_KP_MINUS => Key.Minus,
            _ => null,
        };
        if (key is not { } k)
            return null;
        // A held Enter gives one event for the first press and null for its repeats, while a held
        // Down keeps giving events.
        if (e.repeat && k is not (Key.Tab or Key.Up or Key.Down or Key.Left or Key.Right or Key.PageUp or Key.PageDown or Key.Plus or Key.Minus))
            return null;
        var modifiers = KeyModifiers.None;
        // The mask holds the left and right Shift bits, so either key alone makes this nonzero.
        if ((e.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
            modifiers |= KeyModifiers.Shift;
        if ((e.mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
            modifiers |= KeyModifiers.Alt;
        // Shift+Tab comes out as Tab with Shift, equal to what GamepadKeys makes of the left
        // shoulder.
        return new KeyEvent(k, modifiers);
    }
}
