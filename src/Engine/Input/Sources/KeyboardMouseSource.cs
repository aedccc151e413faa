using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Input.Sources;

/// <summary>
/// The keyboard and mouse as the named controls, through the stored bindings (<see cref="KeyBindings"/>): keys
/// work their controls unless a text field takes the typing; the mouse buttons and the look (mouse motion, scaled
/// by the stored sensitivity, see <see cref="LookScale"/>) work only while the cursor is captured, since a free
/// cursor belongs to the user interface and the on-screen controls. A bound key switches the player to keyboard
/// and mouse; the release-cursor key switches to the on-screen controls. The motion of the first frame after a
/// capture is a jump, not a move, and is thrown away; so is a mouse button held across a capture (the click that
/// took the cursor back belongs to the pointer, not to the fire control) until every button is up again.
/// </summary>
public sealed class KeyboardMouseSource : IInputSource
{
    private readonly int _lookX, _lookY;
    private readonly IKeyboardMouse _device;
    private readonly KeyBindings _bindings;
    private readonly LookSensitivity _sensitivity;
    private readonly GameClock _clock;
    private readonly ControlSchemeTracker _schemes;
    private readonly BindingPoller _poller;
    private bool _wasCaptured;
    private bool _buttonsHeldAcrossCapture;

    /// <summary>Reads <paramref name="device"/> for <paramref name="runtime"/>'s controls.</summary>
    public KeyboardMouseSource(IKeyboardMouse device, Runtime runtime)
    {
        _device = device;
        _bindings = KeyBindings.Of(runtime);
        _sensitivity = new LookSensitivity(runtime.Settings, runtime.Log, InputSettingKeys.MouseSensitivity);
        _clock = runtime.Clock;
        _schemes = ControlSchemeTracker.Of(runtime);
        _poller = new BindingPoller(_bindings);
        _lookX = runtime.Input.Controls.IndexOf(ControlKind.LookX);
        _lookY = runtime.Input.Controls.IndexOf(ControlKind.LookY);
    }

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        bool captured = _device.CursorCaptured;
        if (captured && !_wasCaptured)
            _buttonsHeldAcrossCapture = AnyMouseButtonDown();
        else if (_buttonsHeldAcrossCapture && !AnyMouseButtonDown())
            _buttonsHeldAcrossCapture = false;
        bool mouseButtons = captured && !_buttonsHeldAcrossCapture;
        if (!_schemes.TextEntryActive)
        {
            _poller.Poll(frame, _bindings.All, _device, mouseButtons ? KeyKinds.Keyboard | KeyKinds.Mouse : KeyKinds.Keyboard);
            if (_poller.ReleasePressed)
                _schemes.Use(ControlScheme.Touch);
            else if (_poller.AnyPressed)
                _schemes.Use(ControlScheme.KeyboardMouse);
        }
        if (captured && _wasCaptured)
        {
            var delta = _device.MouseDelta;
            if (delta != System.Numerics.Vector2.Zero)
                _schemes.Use(ControlScheme.KeyboardMouse);
            // Screen y grows downward; looking up is positive.
            var look = LookScale.Rate(new System.Numerics.Vector2(delta.X, -delta.Y), _sensitivity.Value, _clock.DeltaTime);
            frame.SetAxis(_lookX, look.X);
            frame.SetAxis(_lookY, look.Y);
        }
        _wasCaptured = captured;
    }

    private bool AnyMouseButtonDown() =>
        _device.IsDown(InputKey.MouseLeft) || _device.IsDown(InputKey.MouseRight) || _device.IsDown(InputKey.MouseMiddle);
}
