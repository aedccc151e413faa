using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Input.Bindings;

/// <summary>
/// Listens for the next key, mouse button or gamepad button the player presses, for an options screen that
/// binds it to a control. While it listens the named controls read as released, so that the key pressed works
/// nothing else; what was pressed in the frame it began (the click that asked for it) does not count.
/// </summary>
public sealed class KeyCapture
{
    private static readonly InputKey[] Keys = Enum.GetValues<InputKey>();

    private readonly Runtime _runtime;
    private int _since = -1;

    /// <summary>Makes a capture that reads the devices of <paramref name="runtime"/>.</summary>
    public KeyCapture(Runtime runtime) => _runtime = runtime;

    /// <summary>Whether it is listening.</summary>
    public bool Listening => _since >= 0;

    /// <summary>Starts listening.</summary>
    public void Begin()
    {
        _since = _runtime.Clock.FrameCount;
        _runtime.Input.Suspended = true;
    }

    /// <summary>Stops listening without a key.</summary>
    public void Cancel()
    {
        if (!Listening)
            return;
        _since = -1;
        _runtime.Input.Suspended = false;
    }

    /// <summary>The key pressed this frame, if it listens and one was; listening then ends.</summary>
    public bool TryTake(out InputKey key)
    {
        key = InputKey.None;
        if (!Listening || _runtime.Clock.FrameCount <= _since)
            return false;
        if (!Pressed(_runtime.GetSystem<IKeyboardMouse>(), out key) && !Pressed(_runtime.GetSystem<IGamepad>(), out key))
            return false;
        Cancel();
        return true;
    }

    private static bool Pressed(IKeyDevice? device, out InputKey key)
    {
        key = InputKey.None;
        if (device is null)
            return false;
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] != InputKey.None && device.WasPressed(Keys[i]))
            {
                key = Keys[i];
                return true;
            }
        }
        return false;
    }
}
