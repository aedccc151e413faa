using System.Numerics;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.Input;

/// <summary>A headless engine with every simulated device installed, a 1280 by 720 screen and, on request, the default on-screen controls.</summary>
internal sealed class InputRig
{
    public InputRig(float frameTime = 1f / 60f)
    {
        Test = new TestRuntime(frameTime);
        Test.Runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1280, height: 720));
        TestControls.Install(Test.Runtime);
        InputDevices.Install(Test.Runtime, Keyboard, Pad, Pointers);
    }

    public TestRuntime Test { get; }

    public SimulatedKeyboardMouse Keyboard { get; } = new();

    public SimulatedGamepad Pad { get; } = new() { IsConnected = false };

    public SimulatedPointers Pointers { get; } = new();

    public InputService Input => Test.Runtime.Input;

    public ControlSchemeTracker Schemes => ControlSchemeTracker.Of(Test.Runtime);

    /// <summary>Adds a canvas with the default on-screen controls.</summary>
    public OnScreenControls AddOnScreenControls()
    {
        var canvas = Test.Runtime.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var controls = Test.Runtime.CreateObject("Controls", canvas.Transform);
        return controls.AddComponent<OnScreenControls>();
    }

    /// <summary>A canvas point (y up) as a screen point (y down).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 720 - y);

    public void Frames(int count = 1) => Test.Frames(count);

    /// <summary>What the game saw of a button this frame: H held, P pressed, R released, "-" nothing.</summary>
    public string Seen(string control)
    {
        string s = (Input.IsHeld(control) ? "H" : "") + (Input.WasPressed(control) ? "P" : "") + (Input.WasReleased(control) ? "R" : "");
        return s.Length == 0 ? "-" : s;
    }
}
