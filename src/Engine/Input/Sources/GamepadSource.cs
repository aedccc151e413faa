using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Input.OnScreen;

namespace Strikepoint.Engine.Input.Sources;

/// <summary>
/// A gamepad as the named controls: the left stick walks ("Horizontal", "Vertical"), the right stick looks
/// ("Mouse X", "Mouse Y", at up to <see cref="LookSpeed"/>), and its buttons and triggers work the controls
/// the stored bindings give them. Small stick movements inside the dead zone count as none. Using the pad
/// switches the player to it.
/// </summary>
public sealed class GamepadSource : IInputSource
{
    /// <summary>How far a stick must move before it counts, 0 to 1.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>The look axis at full tilt: 40 units turn the view about 120 degrees a second with the default gains.</summary>
    public const float LookSpeed = 40f;

    private static readonly int Horizontal = InputControls.IndexOf(InputControls.Horizontal);
    private static readonly int Vertical = InputControls.IndexOf(InputControls.Vertical);
    private static readonly int MouseX = InputControls.IndexOf(InputControls.MouseX);
    private static readonly int MouseY = InputControls.IndexOf(InputControls.MouseY);

    private readonly IGamepad _device;
    private readonly KeyBindings _bindings;
    private readonly ControlSchemeTracker _schemes;
    private readonly BindingPoller _poller = new();

    /// <summary>Reads <paramref name="device"/> for <paramref name="runtime"/>'s controls.</summary>
    public GamepadSource(IGamepad device, Runtime runtime)
    {
        _device = device;
        _bindings = KeyBindings.Of(runtime);
        _schemes = ControlSchemeTracker.Of(runtime);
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
        frame.SetAxis(Horizontal, move.X);
        frame.SetAxis(Vertical, move.Y);
        // Squaring the tilt keeps small corrections fine and full tilt fast.
        frame.SetAxis(MouseX, look.X * MathF.Abs(look.X) * LookSpeed);
        frame.SetAxis(MouseY, look.Y * MathF.Abs(look.Y) * LookSpeed);
        _poller.Poll(frame, _bindings.All, _device, KeyKinds.Gamepad);
        if (_poller.AnyPressed || move != Vector2.Zero || look != Vector2.Zero)
            _schemes.Use(ControlScheme.Gamepad);
    }
}
