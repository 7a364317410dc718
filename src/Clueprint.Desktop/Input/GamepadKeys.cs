using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop.Input;

/// <summary>
/// Game controllers, through SDL's gamepad events: the d-pad moves like the arrows, the bottom face button
/// presses like Enter, the right one goes back like Escape, the shoulders step through like Tab and Shift+Tab,
/// Start opens the way out like Escape on the map.
/// </summary>
public sealed unsafe class GamepadKeys
{
    private readonly Dictionary<SDL_JoystickID, IntPtr> open = [];

    public void Open(SDL_JoystickID id)
    {
        if (open.ContainsKey(id))
            return;
        var pad = SDL3.SDL_OpenGamepad(id);
        if (pad is not null)
            open[id] = (IntPtr)pad;
    }

    public void Close(SDL_JoystickID id)
    {
        if (open.Remove(id, out var pad))
            SDL3.SDL_CloseGamepad((SDL_Gamepad*)pad);
    }

    public static KeyEvent? From(in SDL_GamepadButtonEvent e) => (SDL_GamepadButton)e.button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_UP => new KeyEvent(Key.Up),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_DOWN => new KeyEvent(Key.Down),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_LEFT => new KeyEvent(Key.Left),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_DPAD_RIGHT => new KeyEvent(Key.Right),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => new KeyEvent(Key.Enter),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST or SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => new KeyEvent(Key.Escape),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_RIGHT_SHOULDER => new KeyEvent(Key.Tab),
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_LEFT_SHOULDER => new KeyEvent(Key.Tab, KeyModifiers.Shift),
        _ => null,
    };
}
