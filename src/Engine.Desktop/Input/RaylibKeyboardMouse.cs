using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Desktop.Input;

/// <summary>
/// The window's keyboard and mouse. While the window does not have focus nothing is down, so no key stays
/// held when the player switches away; the mouse's jump when it is taken back is not reported as motion.
/// </summary>
public sealed class RaylibKeyboardMouse(DesktopWindow window) : IKeyboardMouse
{
    /// <inheritdoc />
    public Vector2 MouseDelta => window.HasFocus && !window.MouseMotionUnreliable ? Raylib.GetMouseDelta() : Vector2.Zero;

    /// <inheritdoc />
    public bool CursorCaptured
    {
        get => window.CursorCaptured && window.HasFocus;
        set => window.CursorCaptured = value;
    }

    /// <inheritdoc />
    public bool IsDown(InputKey key) => window.HasFocus && Read(key, pressed: false);

    /// <inheritdoc />
    public bool WasPressed(InputKey key) => window.HasFocus && Read(key, pressed: true);

    /// <inheritdoc />
    public int NextCharacter() => Raylib.GetCharPressed();

    private static bool Read(InputKey key, bool pressed)
    {
        if (InputKeys.IsKeyboard(key))
            return pressed ? Raylib.IsKeyPressed(RaylibKeys.ToKeyboard(key)) : Raylib.IsKeyDown(RaylibKeys.ToKeyboard(key));
        // A wheel notch is down, and pressed, for the frame it turns.
        if (key == InputKey.WheelUp)
            return Raylib.GetMouseWheelMove() > 0f;
        if (key == InputKey.WheelDown)
            return Raylib.GetMouseWheelMove() < 0f;
        if (InputKeys.IsMouse(key))
            return pressed ? Raylib.IsMouseButtonPressed(RaylibKeys.ToMouse(key)) : Raylib.IsMouseButtonDown(RaylibKeys.ToMouse(key));
        return false;
    }
}
