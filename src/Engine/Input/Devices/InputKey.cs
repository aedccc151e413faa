namespace Strikepoint.Engine.Input.Devices;

/// <summary>
/// The keys, mouse buttons and gamepad buttons that bindings name. Bindings are stored by these names
/// ("W", "MouseLeft", "GamepadSouth"). The mouse wheel counts as two keys that are down for the frame it turns.
/// </summary>
public enum InputKey
{
    /// <summary>No key.</summary>
    None,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    Up, Down, Left, Right,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,

    /// <summary>The left mouse button.</summary>
    MouseLeft,

    /// <summary>The right mouse button.</summary>
    MouseRight,

    /// <summary>The middle mouse button.</summary>
    MouseMiddle,

    /// <summary>The wheel turned away from the player this frame.</summary>
    WheelUp,

    /// <summary>The wheel turned toward the player this frame.</summary>
    WheelDown,

    /// <summary>The bottom face button.</summary>
    GamepadSouth,

    /// <summary>The right face button.</summary>
    GamepadEast,

    /// <summary>The left face button.</summary>
    GamepadWest,

    /// <summary>The top face button.</summary>
    GamepadNorth,

    /// <summary>The left shoulder button.</summary>
    GamepadLeftShoulder,

    /// <summary>The right shoulder button.</summary>
    GamepadRightShoulder,

    /// <summary>The left trigger, pressed past half way.</summary>
    GamepadLeftTrigger,

    /// <summary>The right trigger, pressed past half way.</summary>
    GamepadRightTrigger,

    /// <summary>The left stick pressed in.</summary>
    GamepadLeftStick,

    /// <summary>The right stick pressed in.</summary>
    GamepadRightStick,

    /// <summary>The pad's up direction.</summary>
    GamepadDPadUp,

    /// <summary>The pad's down direction.</summary>
    GamepadDPadDown,

    /// <summary>The pad's left direction.</summary>
    GamepadDPadLeft,

    /// <summary>The pad's right direction.</summary>
    GamepadDPadRight,

    /// <summary>The start or menu button.</summary>
    GamepadStart,

    /// <summary>The back or view button.</summary>
    GamepadBack,
}
