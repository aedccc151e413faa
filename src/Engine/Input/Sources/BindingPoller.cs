using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Input.Sources;

/// <summary>Reads the bound keys of one device into the frame: held buttons, taps, and axes summed from their keys.</summary>
internal sealed class BindingPoller
{
    private readonly float[] _axes;
    private readonly int _releaseCursorSlot;

    public BindingPoller(KeyBindings bindings)
    {
        _axes = new float[bindings.ReleaseCursorSlot];
        _releaseCursorSlot = bindings.ReleaseCursorSlot;
    }

    /// <summary>True after a poll in which a bound key of the kinds read went down.</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>True after a poll in which the release-cursor key went down.</summary>
    public bool ReleasePressed { get; private set; }

    public void Poll(InputFrame frame, IReadOnlyList<KeyBinding> bindings, IKeyDevice device, KeyKinds kinds)
    {
        Array.Clear(_axes);
        AnyPressed = ReleasePressed = false;
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            if ((kinds & KindOf(b.Key)) == 0)
                continue;
            bool down = device.IsDown(b.Key);
            bool pressed = device.WasPressed(b.Key);
            if (!down && !pressed)
                continue;
            AnyPressed |= pressed;
            if (b.Slot == _releaseCursorSlot)
                ReleasePressed |= pressed;
            else if (b.Direction != 0)
                _axes[b.Slot] += down ? b.Direction : 0;
            else if (down)
                frame.HoldButton(b.Slot);
            else
                frame.TapButton(b.Slot);
        }
        for (int c = 0; c < _axes.Length; c++)
        {
            // Opposite keys held together cancel out.
            if (_axes[c] != 0f)
                frame.SetAxis(c, Math.Clamp(_axes[c], -1f, 1f));
        }
    }

    private static KeyKinds KindOf(InputKey key) =>
        InputKeys.IsGamepad(key) ? KeyKinds.Gamepad : InputKeys.IsMouse(key) ? KeyKinds.Mouse : KeyKinds.Keyboard;
}
