using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Input.Sources;

namespace Strikepoint.Engine.Input;

/// <summary>Connects the platform's devices to the engine: the user interface and the named controls read them from then on.</summary>
public static class InputDevices
{
    /// <summary>
    /// Registers the devices the platform has (any may be null) and adds the sources that turn the keyboard, mouse
    /// and gamepad into named controls. The pointers serve the user interface and the on-screen controls. Call it
    /// after the stored settings are registered: the key bindings are read from them here.
    /// </summary>
    public static void Install(Runtime runtime, IKeyboardMouse? keyboardMouse, IGamepad? gamepad, IPointerDevice? pointers)
    {
        var input = runtime.Input;
        if (keyboardMouse is not null)
        {
            runtime.AddSystem(keyboardMouse);
            input.AddSource(new KeyboardMouseSource(keyboardMouse, runtime));
        }
        if (gamepad is not null)
        {
            runtime.AddSystem(gamepad);
            input.AddSource(new GamepadSource(gamepad, runtime));
        }
        if (pointers is not null)
            runtime.AddSystem(pointers);
        // The tracker tells the keyboard and mouse at the end of each frame whether to capture the cursor.
        ControlSchemeTracker.Of(runtime);
    }
}
