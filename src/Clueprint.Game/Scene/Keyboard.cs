namespace Clueprint.Game.Scene;

/// <summary>The keys the game answers to; hosts translate their own key codes (and gamepad buttons) into these.</summary>
public enum Key { Escape, Tab, Enter, Space, Up, Down, Left, Right, PageUp, PageDown, Home, End, F11, M, Plus, Minus }

[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Alt = 2 }

/// <summary>One key press from the host.</summary>
public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers = KeyModifiers.None);

/// <summary>The key presses of this frame, in the order they came.</summary>
public sealed class KeyboardState
{
    private readonly List<KeyEvent> pressed = new(16);

    public IReadOnlyList<KeyEvent> Pressed => pressed;

    internal void Clear() => pressed.Clear();

    internal void Add(KeyEvent e) => pressed.Add(e);
}
