/*
 * Translates the engine's key values into the native library's keyboard, gamepad and mouse codes.
 * Keyboard and gamepad lookups index arrays filled when the class initialises, while mouse buttons
 * go through a switch. The keyboard and gamepad readers first test which device a key belongs to,
 * then pass the translated code to the library. That order matters most for the mouse: the switch
 * answers Left for whatever is neither right nor middle, so wheel keys have to be handled before
 * it is reached.
 */
using Raylib_cs;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Desktop.Input;

/// <summary>The native library's names for the engine's keys, worked out once.</summary>
internal static class RaylibKeys
{
    /// <summary>
    /// Indexed directly by the key's numeric value, so a value outside 0 to InputKeys.Count - 1
    /// throws instead of giving Null. Nothing writes to the array once it is built.
    /// </summary>
    private static readonly KeyboardKey[] Keyboard = BuildKeyboard();
    private static readonly GamepadButton[] Gamepad = BuildGamepad();

    /// <summary>The keyboard key, or <see cref="KeyboardKey.Null"/> for a key that is not on the keyboard.</summary>
    public static KeyboardKey ToKeyboard(InputKey key) => Keyboard[(int)key];

    /// <summary>The gamepad button, or <see cref="GamepadButton.Unknown"/> for a key that is not on a pad.</summary>
    public static GamepadButton ToGamepad(InputKey key) => Gamepad[(int)key];

    /// <summary>The mouse button of a mouse key that is a button (not the wheel).</summary>
    public static MouseButton ToMouse(InputKey key) => key switch
    {
        InputKey.MouseRight => MouseButton.Right,
        InputKey.MouseMiddle => MouseButton.Middle,
        _ => MouseButton.Left,
    };

    /// <summary>
    /// Fills the table in two ways: runs of consecutive keys by offset, then the remaining keys by
    /// explicit pairs.
    /// </summary>
    private static KeyboardKey[] BuildKeyboard()
    {
        // New elements are zero, which is KeyboardKey.Null, so mouse and gamepad keys need no
        // entry of their own.
        var table = new KeyboardKey[InputKeys.Count];
        // Works only while both enums keep the letters consecutive and in the same order:
        // InputKey.C is 2 past A, giving KeyboardKey.A + 2, which is C (65 + 2 = 67).
        for (var k = InputKey.A; k <= InputKey.Z; k++)
            table[(int)k] = KeyboardKey.A + (k - InputKey.A);
        // The digits rely on the same matching order, starting from zero: Digit7 becomes 48 + 7 =
        // 55, KeyboardKey.Seven.
        for (var k = InputKey.Digit0; k <= InputKey.Digit9; k++)
            table[(int)k] = KeyboardKey.Zero + (k - InputKey.Digit0);
        for (var k = InputKey.F1; k <= InputKey.F12; k++)
            table[(int)k] = KeyboardKey.F1 + (k - InputKey.F1);
        (InputKey, KeyboardKey)[] named =
        [
            (InputKey.Space, KeyboardKey.Space), (InputKey.Enter, KeyboardKey.Enter), (InputKey.Escape, KeyboardKey.Escape),
            (InputKey.Tab, KeyboardKey.Tab), (InputKey.Backspace, KeyboardKey.Backspace), (InputKey.Delete, KeyboardKey.Delete),
            (InputKey.Insert, KeyboardKey.Insert), (InputKey.Home, KeyboardKey.Home), (InputKey.End, KeyboardKey.End),
            (InputKey.PageUp, KeyboardKey.PageUp), (InputKey.PageDown, KeyboardKey.PageDown), (InputKey.Up, KeyboardKey.Up),
            (InputKey.Down, KeyboardKey.Down), (InputKey.Left, KeyboardKey.Left), (InputKey.Right, KeyboardKey.Right),
            (InputKey.LeftShift, KeyboardKey.LeftShift), (InputKey.RightShift, KeyboardKey.RightShift),
            (InputKey.LeftControl, KeyboardKey.LeftControl), (InputKey.RightControl, KeyboardKey.RightControl),
            (InputKey.LeftAlt, KeyboardKey.LeftAlt), (InputKey.RightAlt, KeyboardKey.RightAlt), (InputKey.Minus, KeyboardKey.Minus),
            (InputKey.Equals, KeyboardKey.Equal), (InputKey.Comma, KeyboardKey.Comma), (InputKey.Period, KeyboardKey.Period),
            (InputKey.Slash, KeyboardKey.Slash), (InputKey.Semicolon, KeyboardKey.Semicolon), (InputKey.Apostrophe, KeyboardKey.Apostrophe),
            (InputKey.LeftBracket, KeyboardKey.LeftBracket), (InputKey.RightBracket, KeyboardKey.RightBracket),
            (InputKey.Backslash, KeyboardKey.Backslash), (InputKey.Grave, KeyboardKey.Grave),
        ];
        // A keyboard key outside the three runs needs a pair above, or it stays Null.
        foreach (var (key, native) in named)
            table[(int)key] = native;
        return table;
    }

    /// <summary>
    /// Pairs every button by name, because the library names them by position: its right face
    /// cluster holds the four action buttons and its left one the directional pad.
    /// </summary>
    private static GamepadButton[] BuildGamepad()
    {
        // Sized for all engine keys, not just pad buttons, so the same index works here; unpaired
        // entries stay zero, GamepadButton.Unknown.
        var table = new GamepadButton[InputKeys.Count];
        (InputKey, GamepadButton)[] named =
        [
            (InputKey.GamepadSouth, GamepadButton.RightFaceDown), (InputKey.GamepadEast, GamepadButton.RightFaceRight),
            (InputKey.GamepadWest, GamepadButton.RightFaceLeft), (InputKey.GamepadNorth, GamepadButton.RightFaceUp),
            (InputKey.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (InputKey.GamepadRightShoulder, GamepadButton.RightTrigger1),
            // The library reports a trigger pulled past a small threshold as its second-trigger button.
            (InputKey.GamepadLeftTrigger, GamepadButton.LeftTrigger2), (InputKey.GamepadRightTrigger, GamepadButton.RightTrigger2),
            (InputKey.GamepadLeftStick, GamepadButton.LeftThumb), (InputKey.GamepadRightStick, GamepadButton.RightThumb),
            (InputKey.GamepadDPadUp, GamepadButton.LeftFaceUp), (InputKey.GamepadDPadDown, GamepadButton.LeftFaceDown),
            (InputKey.GamepadDPadLeft, GamepadButton.LeftFaceLeft), (InputKey.GamepadDPadRight, GamepadButton.LeftFaceRight),
            (InputKey.GamepadStart, GamepadButton.MiddleRight), (InputKey.GamepadBack, GamepadButton.MiddleLeft),
        ];
        foreach (var (key, native) in named)
            table[(int)key] = native;
        return table;
    }
}
