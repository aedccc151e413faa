using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Input.OnScreen;

namespace Strikepoint.Engine.Input.Sources;

/// <summary>
/// A gamepad as the named controls: the left stick walks (the moving controls), the right stick looks (the
/// looking controls, at up to <see cref="LookSpeed"/> times the stored stick sensitivity), and its buttons and triggers work the controls
/// the stored bindings give them. Small stick movements inside the dead zone count as none. Using the pad
/// switches the player to it.
/// </summary>
public sealed class GamepadSource : IInputSource
{
    /// <summary>How far a stick must move before it counts, 0 to 1.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>The look axis at full tilt: 40 units turn the view about 120 degrees a second with the default gains.</summary>
    public const float LookSpeed = 40f;

    private readonly int _moveX, _moveY, _lookX, _lookY;
    private readonly IGamepad _device;
    private readonly KeyBindings _bindings;
    private readonly ControlSchemeTracker _schemes;
    private readonly BindingPoller _poller;
    private readonly LookSensitivity _sensitivity;

    /// <summary>Reads <paramref name="device"/> for <paramref name="runtime"/>'s controls.</summary>
    public GamepadSource(IGamepad device, Runtime runtime)
    {
        _device = device;
        _bindings = KeyBindings.Of(runtime);
        _schemes = ControlSchemeTracker.Of(runtime);
        _poller = new BindingPoller(_bindings);
        _sensitivity = new LookSensitivity(runtime.Settings, runtime.Log, InputSettingKeys.StickSensitivity);
        var controls = runtime.Input.Controls;
        (_moveX, _moveY) = (controls.IndexOf(ControlKind.MoveX), controls.IndexOf(ControlKind.MoveY));
        (_lookX, _lookY) = (controls.IndexOf(ControlKind.LookX), controls.IndexOf(ControlKind.LookY));
    }

    /// <summary>A stick's position with the dead zone taken out: 0 inside it, then rising to 1 at the rim.</summary>
    public static Vector2 WithoutDeadZone(Vector2 stick) => TouchStick.ValueAt(stick, 1f, DeadZone);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        if (!_device.IsConnected)
            return;
        var move = WithoutDeadZone(_device.LeftStick);
        var look = WithoutDeadZone(_device.RightStick);
        frame.SetAxis(_moveX, move.X);
        frame.SetAxis(_moveY, move.Y);
        // Squaring the tilt keeps small corrections fine and full tilt fast.
        float speed = LookSpeed * _sensitivity.Value;
        frame.SetAxis(_lookX, look.X * MathF.Abs(look.X) * speed);
        frame.SetAxis(_lookY, look.Y * MathF.Abs(look.Y) * speed);
        _poller.Poll(frame, _bindings.All, _device, KeyKinds.Gamepad);
        if (_poller.AnyPressed || move != Vector2.Zero || look != Vector2.Zero)
            _schemes.Use(ControlScheme.Gamepad);
    }
}
