using Clueprint.Game.Ads.House;
using System.Numerics;
using Clueprint.Game;
using Clueprint.Game.Scene;
using SDL;

namespace Clueprint.Desktop.Input;

/// <summary>
/// Drains SDL's event queue into the game. Every press of the left button and of the first finger becomes
/// its own event, so a press and release inside one frame still reach the game as a press; positions go
/// from window coordinates to the canvas. Keys and gamepad buttons become the game's own keys.
/// </summary>
public sealed unsafe class InputPump(GameWindow window, GameSession session, QuitSignals signals,
    DesktopWindowControl control, HouseAdsSdk? ads = null)
{
    private readonly GamepadKeys gamepads = new();

    private SDL_FingerID primaryFinger;
    private bool fingerDown;

    private bool closed;

    /// <summary>The window was closed or the system asked the game to quit.</summary>
    public bool QuitRequested => closed || signals.Requested || control.QuitRequested;

    /// <summary>Takes every event waiting now.</summary>
    public void Pump()
    {
        SDL_Event e;
        while (SDL3.SDL_PollEvent(&e))
        {
            switch ((SDL_EventType)e.type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    closed = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                    // Later events of this same drain must already use the new mapping.
                    window.RefreshSize();
                    session.Scene.ApplyShape(window.Shape);
                    session.Scene.Changes.MarkChanged();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                    // The window system lost what was presented last: draw it again.
                    session.Scene.Changes.MarkChanged();
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                    control.Follow((SDL_EventType)e.type == SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN);
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                    if (KeyMap.From(e.key) is { } key)
                        SendKey(key);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                    gamepads.Open(e.gdevice.which);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                    gamepads.Close(e.gdevice.which);
                    break;
                case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN:
                    if (GamepadKeys.From(e.gbutton) is { } pad)
                        SendKey(pad);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                    ads?.WindowFocusGained();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN:
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                    if (e.button.which != SDL3.SDL_TOUCH_MOUSEID && e.button.Button == SDLButton.SDL_BUTTON_LEFT)
                        Send(e.button.down ? PointerEventKind.Down : PointerEventKind.Up, e.button.x, e.button.y);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                    if (e.motion.which != SDL3.SDL_TOUCH_MOUSEID)
                        Send(PointerEventKind.Move, e.motion.x, e.motion.y);
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                    if (e.wheel.which != SDL3.SDL_TOUCH_MOUSEID)
                        Wheel(e.wheel);
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                case SDL_EventType.SDL_EVENT_FINGER_UP:
                case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                    Finger((SDL_EventType)e.type, e.tfinger);
                    break;
            }
        }
    }

    private void Finger(SDL_EventType type, in SDL_TouchFingerEvent f)
    {
        // Touches that SDL makes up from the mouse or a pen would count them twice: both come as the mouse.
        if (f.touchID == SDL3.SDL_MOUSE_TOUCHID || f.touchID == SDL3.SDL_PEN_TOUCHID)
            return;
        // Finger positions are fractions of the window.
        float x = f.x * window.Width, y = f.y * window.Height;
        if (type == SDL_EventType.SDL_EVENT_FINGER_DOWN)
        {
            if (fingerDown)
                return;
            fingerDown = true;
            primaryFinger = f.fingerID;
            Send(PointerEventKind.Down, x, y);
            return;
        }
        if (!fingerDown || f.fingerID != primaryFinger)
            return;
        if (type == SDL_EventType.SDL_EVENT_FINGER_MOTION)
        {
            Send(PointerEventKind.Move, x, y);
            return;
        }
        fingerDown = false;
        Send(PointerEventKind.Up, x, y);
    }

    private void Wheel(in SDL_MouseWheelEvent w)
    {
        if (ads?.CoversGame == true)
            return;
        float amount = w.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -w.y : w.y;
        if (amount != 0)
            session.Enqueue(new PointerEvent(PointerEventKind.Wheel, ToCanvas(w.mouse_x, w.mouse_y), amount));
    }

    /// <summary>While a video covers the window the game takes no keys; Escape presses the video's close button.</summary>
    private void SendKey(KeyEvent key)
    {
        if (ads?.Video is { } video)
        {
            if (key.Key == Key.Escape)
            {
                var close = video.CloseButton(window.Width, window.Height).Centre;
                ads.TakePointer(PointerEventKind.Down, close.X, close.Y, window.Width, window.Height);
                ads.TakePointer(PointerEventKind.Up, close.X, close.Y, window.Width, window.Height);
            }
            return;
        }
        session.Enqueue(key);
    }

    private void Send(PointerEventKind kind, float x, float y)
    {
        // The ads have the banner's strip, and the whole window while a video plays.
        if (ads?.TakePointer(kind, x, y, window.Width, window.Height) == true)
            return;
        session.Enqueue(new PointerEvent(kind, ToCanvas(x, y)));
    }

    private Vector2 ToCanvas(float x, float y) => window.WindowViewport.ToCanvas(new Vector2(x, y));
}
