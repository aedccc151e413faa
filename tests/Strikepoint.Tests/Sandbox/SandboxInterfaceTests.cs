/*
 * Drives the Sandbox scene's interface with simulated devices on a headless 1280x720 screen. The
 * constructor builds the runtime, installs screen and input, loads the scene and lets two frames
 * pass. The test then releases the cursor, clicks widgets and drags the on-screen stick, advancing
 * frames after each action because input takes effect only when the runtime ticks.
 */
using Strikepoint.Game;
using Strikepoint.Game.Assets;
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;

namespace Strikepoint.Tests.Sandbox;

[Collection(MissionState.Name)]
public class SandboxInterfaceTests
{
    private readonly Runtime _runtime = new();
    private readonly SimulatedKeyboardMouse _keyboard = new();
    private readonly SimulatedPointers _pointers = new();

    public SandboxInterfaceTests()
    {
        GameSetup.Install(_runtime, GameAssets.Create());
        // The size is fixed because the test clicks at absolute pixel positions, which match the
        // widgets only at this resolution.
        _runtime.AddSystem<IScreen>(new HeadlessScreen(width: 1280, height: 720));
        InputDevices.Install(_runtime, _keyboard, null, _pointers);
        GameSetup.UseContent(_runtime, GameContent.Folder, GameContent.Components());
        Assert.True(_runtime.Scenes.LoadNow("Sandbox"));
        Frames(2);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            _runtime.Tick(1f / 60f);
    }

    /// <summary>
    /// The move gets a frame of its own, so the pointer is already over the widget when the tap
    /// arrives.
    /// </summary>
    private void ClickAt(float x, float y)
    {
        _pointers.Move(0, new Vector2(x, y));
        Frames(1);
        _pointers.Tap(0);
        Frames(1);
    }

    /// <summary>
    /// The label is looked up and read on each use, so it gives the text as of the latest frame.
    /// </summary>
    private string Status => _runtime.Find("Interface")!.Transform.FindPath("Widgets/Status")!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void With_the_cursor_released_the_widgets_answer_the_mouse_and_the_on_screen_stick_walks_the_player()
    {
        Assert.True(_keyboard.CursorCaptured);
        _keyboard.Tap(InputKey.Escape);
        // Twenty frames give the scene a third of a second to react to Escape before the cursor is
        // checked.
        Frames(20);
        Assert.False(_keyboard.CursorCaptured);
        Assert.Contains(UISystem.Of(_runtime).DrawItems.ToArray(), i => i.Image?.GameObject.Name == ControlNames.Fire1);

        // The button and the toggle, in the widget panel at the top left (screen pixels from the top left).
        ClickAt(196, 90);
        Assert.Equal("Button pressed 1 times", Status);
        ClickAt(46, 140);
        Assert.Equal("Toggle on", Status);

        // This is the transform of the player object, although the variable is called camera.
        var camera = _runtime.Find("playerController")!.Transform;
        var before = camera.Position;
        // Y counts down from the top, so the touch lands at (200, 520) and the drag ends at (200,
        // 390), 130 pixels higher. Pointer 1 keeps the touch apart from the mouse on pointer 0.
        _pointers.Touch(1, new Vector2(200, 720 - 200));
        // This frame registers the touch at its starting point; the later move is then a drag away
        // from it.
        Frames(1);
        _pointers.Move(1, new Vector2(200, 720 - 330), isTouch: true);
        // The touch is not lifted, so the stick stays pushed for all thirty frames, half a second
        // of walking.
        Frames(30);
        Assert.True(Vector3.Distance(before, camera.Position) > 1f, "the stick did not walk the player");
        Assert.Equal(0, _runtime.Log.ErrorCount);
    }
}
