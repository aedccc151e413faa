using System.Numerics;
using Raylib_cs;
using Strikepoint.Engine.Desktop.Window;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Desktop.Input;

/// <summary>The first gamepad the window sees; nothing while the window does not have focus or no pad is connected.</summary>
public sealed class RaylibGamepad(DesktopWindow window) : IGamepad
{
    private const int Pad = 0;

    /// <inheritdoc />
    public bool IsConnected => window.HasFocus && Raylib.IsGamepadAvailable(Pad);

    /// <inheritdoc />
    public Vector2 LeftStick => Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);

    /// <inheritdoc />
    public Vector2 RightStick => Stick(GamepadAxis.RightX, GamepadAxis.RightY);

    /// <inheritdoc />
    public bool IsDown(InputKey key) => IsConnected && InputKeys.IsGamepad(key) && Raylib.IsGamepadButtonDown(Pad, RaylibKeys.ToGamepad(key));

    /// <inheritdoc />
    public bool WasPressed(InputKey key) => IsConnected && InputKeys.IsGamepad(key) && Raylib.IsGamepadButtonPressed(Pad, RaylibKeys.ToGamepad(key));

    // The library's stick y grows downward; the engine's grows up.
    private Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        IsConnected ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, x), -Raylib.GetGamepadAxisMovement(Pad, y)) : Vector2.Zero;
}
