/*
 * Drives simulated keyboard, mouse, gamepad and pointers through an InputRig and checks what the
 * input service reports once whole frames have run. Each test changes a device, runs a frame and
 * only then reads, because a change reaches the controls when a frame polls the devices. For the
 * shared theory, RigFor builds a rig in which the named kind of source can work, and Drive turns
 * one press or release into the matching device call. The remaining tests cover the wheel, mouse
 * look, sticks, stored sensitivities and text entry. Cursor capture and the current scheme carry
 * over from frame to frame within a rig, so the order of steps matters.
 */
using System.Numerics;
using Strikepoint.Engine.Input;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Tests.Input;

public class DeviceSourceTests
{
    /// <summary>
    /// These strings are matched elsewhere: RigFor looks for the "gamepad" prefix and the exact
    /// "on-screen button", and Drive switches on the whole name. A name added here without its own
    /// case in Drive would be driven as a touch.
    /// </summary>
    public static TheoryData<string> Sources => ["key", "mouse button", "gamepad button", "gamepad trigger", "on-screen button"];

    /// <summary>Presses or releases the source's way of working "Fire1" or "Jump", and names the control.</summary>
    private static string Drive(InputRig rig, string source, bool down)
    {
        switch (source)
        {
            // The cast gives the conditional a delegate type, so one of the two methods can be
            // picked and then called with the key.
            case "key":
                (down ? (Action<InputKey>)rig.Keyboard.Press : rig.Keyboard.Release)(InputKey.Space);
                return TestControls.Jump;
            // Mouse buttons are InputKey values on the same simulated device as the keys. Unlike
            // the key, this source needs the captured cursor that RigFor sets, since a free cursor
            // does not fire.
            case "mouse button":
                (down ? (Action<InputKey>)rig.Keyboard.Press : rig.Keyboard.Release)(InputKey.MouseLeft);
                return TestControls.Fire1;
            case "gamepad button":
                (down ? (Action<InputKey>)rig.Pad.Press : rig.Pad.Release)(InputKey.GamepadSouth);
                return TestControls.Jump;
            case "gamepad trigger":
                (down ? (Action<InputKey>)rig.Pad.Press : rig.Pad.Release)(InputKey.GamepadRightTrigger);
                return TestControls.Fire1;
            // Touch and Remove must name the same pointer, 3, or the button would stay down. The
            // canvas point (910, 250) becomes the screen point (910, 470), because Screen takes y
            // from 720.
            default:
                // The default layout's jump button is centred 370 and 250 units in from the bottom-right corner.
                if (down)
                    rig.Pointers.Touch(3, InputRig.Screen(1280 - 370, 250));
                else
                    rig.Pointers.Remove(3);
                return TestControls.Jump;
        }
    }

    private static InputRig RigFor(string source)
    {
        var rig = new InputRig();
        // The rig starts with its pad disconnected, and a disconnected pad gives no input, so both
        // gamepad sources need this.
        rig.Pad.IsConnected = source.StartsWith("gamepad", StringComparison.Ordinal);
        rig.Keyboard.CursorCaptured = true;
        if (source == "on-screen button")
            rig.AddOnScreenControls();
        // Runs one frame with nothing pressed, so that the setup has been taken in before the
        // caller starts to count frames.
        rig.Frames();
        return rig;
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_source_shows_a_press_in_its_first_frame_and_a_release_in_the_frame_after_its_last(string source)
    {
        var rig = RigFor(source);
        var seen = new List<string>();
        // Traced: up gives "-", the first down "HP", the two repeated downs "H" each, the first up
        // "R" and the second "-". Drive calls the device again even when the state has not
        // changed, so a repeated press must not count as a new one.
        foreach (bool down in new[] { false, true, true, true, false, false })
        {
            string control = Drive(rig, source, down);
            rig.Frames();
            seen.Add(rig.Seen(control));
        }
        Assert.Equal("- HP H H R -", string.Join(" ", seen));
        // A source that throws is logged and does not stop the run, so the log is checked as well
        // as the states.
        Assert.Equal(0, rig.Test.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_in_one_and_released_in_the_next()
    {
        var rig = RigFor("key");
        // The key is already up again when the frame polls it, so the press shows only if the
        // device remembers the tap.
        rig.Keyboard.Tap(InputKey.R);
        rig.Frames();
        Assert.Equal("HP", rig.Seen(TestControls.Reload));
        rig.Frames();
        Assert.Equal("R", rig.Seen(TestControls.Reload));
    }

    [Fact]
    public void Movement_keys_make_axes_that_cancel_when_opposite_keys_are_held()
    {
        var rig = RigFor("key");
        rig.Keyboard.Press(InputKey.W);
        rig.Keyboard.Press(InputKey.A);
        rig.Frames();
        Assert.Equal(1f, rig.Input.RawAxis(TestControls.Vertical));
        Assert.Equal(-1f, rig.Input.RawAxis(TestControls.Horizontal));
        // A is still down, so its -1 meets D's +1 and the axis reads 0.
        rig.Keyboard.Press(InputKey.D);
        rig.Frames();
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.Horizontal));
    }

    [Fact]
    public void The_wheel_steps_the_weapon_axis_for_one_frame_and_q_presses_its_button()
    {
        var rig = RigFor("key");
        // The control's binding has +WheelDown, so a turn of -1 gives an axis of +1. The turn
        // belongs to one frame only, which is why the next frame reads 0 without any release.
        rig.Keyboard.TurnWheel(-1);
        rig.Frames();
        Assert.Equal(1f, rig.Input.Axis(TestControls.CycleWeapons));
        Assert.False(rig.Input.IsHeld(TestControls.CycleWeapons));
        rig.Frames();
        Assert.Equal(0f, rig.Input.Axis(TestControls.CycleWeapons));
        // Q is bound without a sign, so it works the control as a button and leaves its axis at 0.
        rig.Keyboard.Press(InputKey.Q);
        rig.Frames();
        Assert.Equal("HP", rig.Seen(TestControls.CycleWeapons));
        Assert.Equal(0f, rig.Input.Axis(TestControls.CycleWeapons));
    }

    /// <summary>
    /// The expected axis is 15 pixels × sensitivity / 30 / frame time: 0.5 / (1/60) = 30, 0.5 /
    /// (1/30) = 15 and 1.25 / (1/60) = 75.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 30f)]
    [InlineData(1f / 30f, 1f, 15f)]
    [InlineData(1f / 60f, 2.5f, 75f)]
    public void Mouse_motion_looks_at_a_rate_that_turns_the_same_angle_per_pixel_at_any_frame_rate(float frameTime, float sensitivity, float expectedX)
    {
        var rig = new InputRig(frameTime);
        rig.Keyboard.CursorCaptured = true;
        rig.Test.Runtime.Settings.SetFloat(InputSettingKeys.MouseSensitivity, sensitivity);
        // The first motion after a capture is thrown away, so a frame has to pass between
        // capturing the cursor and moving the mouse.
        rig.Frames();
        // 15 pixels right and 6 up.
        rig.Keyboard.MoveMouse(new Vector2(15, -6));
        rig.Frames();
        Assert.Equal(expectedX, rig.Input.Axis(TestControls.MouseX), 3);
        // Mouse y grows downwards, so a move of -6 reads as a positive look: 30 × 6 / 15 = 12 in
        // the first case.
        Assert.Equal(expectedX * 6 / 15, rig.Input.Axis(TestControls.MouseY), 3);
        // Axis times frame time is the same whatever the frame rate: 15 pixels × sensitivity / 30.
        Assert.Equal(15 * sensitivity / 30f, rig.Input.Axis(TestControls.MouseX) * frameTime, 4);
    }

    /// <summary>
    /// Text falls back to 1, while numbers out of range are brought to the nearer limit, 100 or
    /// 0.01. The whole number is stored as an int and is still accepted, without a warning.
    /// </summary>
    [Theory]
    [InlineData("string", 1f)]
    [InlineData("huge", 100f)]
    [InlineData("negative", 0.01f)]
    [InlineData("whole", 2f)]
    public void A_stored_sensitivity_that_cannot_be_used_is_reported_once_and_a_sane_one_used(string stored, float used)
    {
        var rig = new InputRig();
        var settings = rig.Test.Runtime.Settings;
        switch (stored)
        {
            case "string": settings.SetString(InputSettingKeys.MouseSensitivity, "fast\u001b[2J"); break;
            case "huge": settings.SetFloat(InputSettingKeys.MouseSensitivity, 1e36f); break;
            case "negative": settings.SetFloat(InputSettingKeys.MouseSensitivity, -3f); break;
            default: settings.SetInt(InputSettingKeys.MouseSensitivity, 2); break;
        }
        rig.Keyboard.CursorCaptured = true;
        rig.Frames();
        // Moves the mouse in three frames, so that a warning given at every use would be counted
        // three times and fail the test.
        for (int i = 0; i < 3; i++)
        {
            rig.Keyboard.MoveMouse(new Vector2(15, 0));
            rig.Frames();
        }
        Assert.Equal(15 * used / 30f, rig.Input.Axis(TestControls.MouseX) * rig.Test.FrameTime, 4);
        var warnings = rig.Test.Lines.All.Where(l => l.Level == Engine.Core.Logging.LogLevel.Warning).ToList();
        Assert.Equal(stored == "whole" ? 0 : 1, warnings.Count);
        // The stored text contains an escape character, which must not reach the log line as it
        // is.
        Assert.DoesNotContain(warnings, w => w.Line.Any(char.IsControl));
    }

    [Fact]
    public void A_free_cursor_neither_looks_nor_fires_and_the_first_motion_after_capture_is_thrown_away()
    {
        var rig = new InputRig();
        // The touch scheme leaves the cursor free, which is the state the first half of the test
        // needs. The mouse button pressed below then stays down until after the capture.
        rig.Schemes.Use(ControlScheme.Touch);
        rig.Frames();
        Assert.False(rig.Keyboard.CursorCaptured);
        rig.Keyboard.MoveMouse(new Vector2(50, 0));
        rig.Keyboard.Press(InputKey.MouseLeft);
        rig.Frames();
        Assert.Equal(0f, rig.Input.Axis(TestControls.MouseX));
        Assert.False(rig.Input.IsHeld(TestControls.Fire1));

        // A movement key takes the player back to keyboard and mouse; the tracker captures the cursor at the end of that frame.
        rig.Keyboard.Press(InputKey.W);
        rig.Frames();
        Assert.Equal(ControlScheme.KeyboardMouse, rig.Schemes.Current);
        Assert.True(rig.Keyboard.CursorCaptured);
        // The capture came at the end of the previous frame, so these 400 pixels are the first
        // motion after it and read as 0. The 3 pixels of the next frame count.
        rig.Keyboard.MoveMouse(new Vector2(400, 0));
        rig.Frames();
        Assert.Equal(0f, rig.Input.Axis(TestControls.MouseX));
        rig.Keyboard.MoveMouse(new Vector2(3, 0));
        rig.Frames();
        Assert.True(rig.Input.Axis(TestControls.MouseX) > 0f);

        // The button held since before the capture was the pointer's click: it fires only once pressed anew.
        Assert.False(rig.Input.IsHeld(TestControls.Fire1));
        // The frame between this release and the new press lets the button be seen up, so that the
        // second press counts as a new one.
        rig.Keyboard.Release(InputKey.MouseLeft);
        rig.Frames();
        rig.Keyboard.Press(InputKey.MouseLeft);
        rig.Frames();
        Assert.True(rig.Input.IsHeld(TestControls.Fire1));
    }

    [Fact]
    public void The_release_key_frees_the_cursor_for_the_on_screen_controls_and_a_menu_frees_it_too()
    {
        var rig = new InputRig();
        rig.Frames();
        Assert.True(rig.Keyboard.CursorCaptured);
        rig.Keyboard.Tap(InputKey.Escape);
        rig.Frames();
        Assert.Equal(ControlScheme.Touch, rig.Schemes.Current);
        Assert.False(rig.Keyboard.CursorCaptured);

        // Any keyboard use while on the touch scheme would do here; this tap only brings the
        // capture back, so that the menu has something to release.
        rig.Keyboard.Tap(InputKey.R);
        rig.Frames();
        Assert.True(rig.Keyboard.CursorCaptured);
        var menu = rig.Test.Runtime.CreateObject("Menu").AddComponent<Strikepoint.Engine.UI.Canvas>();
        menu.WantsPointer = true;
        // Allows two frames for the cursor to follow the menu. Disabling the canvas is enough to
        // end its claim, although WantsPointer stays true.
        rig.Frames(2);
        Assert.False(rig.Keyboard.CursorCaptured);
        menu.Enabled = false;
        rig.Frames(2);
        Assert.True(rig.Keyboard.CursorCaptured);
    }

    [Fact]
    public void The_gamepad_sticks_walk_and_look_outside_their_dead_zone()
    {
        var rig = new InputRig();
        rig.Pad.IsConnected = true;
        // A tilt this small must neither move an axis nor switch the scheme to the gamepad.
        rig.Pad.LeftStick = new Vector2(0.1f, 0.1f);
        rig.Frames();
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.Vertical));
        Assert.Equal(ControlScheme.KeyboardMouse, rig.Schemes.Current);

        rig.Pad.LeftStick = new Vector2(0f, 1f);
        rig.Pad.RightStick = new Vector2(-1f, 0f);
        rig.Frames();
        Assert.Equal(1f, rig.Input.RawAxis(TestControls.Vertical));
        Assert.Equal(-Strikepoint.Engine.Input.Sources.GamepadSource.LookSpeed, rig.Input.RawAxis(TestControls.MouseX));
        Assert.Equal(ControlScheme.Gamepad, rig.Schemes.Current);

        // The sticks keep their values here, so the axis returns to 0 because of the disconnection
        // alone.
        rig.Pad.IsConnected = false;
        rig.Frames();
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.Vertical));
    }

    [Fact]
    public void The_stored_stick_sensitivity_scales_the_look_at_once_and_leaves_walking_alone()
    {
        var rig = new InputRig();
        rig.Pad.IsConnected = true;
        rig.Pad.LeftStick = new Vector2(0f, 1f);
        rig.Pad.RightStick = new Vector2(0f, 1f);
        // Only the look is scaled: a full tilt gives 0.5 × LookSpeed on MouseY, while the same
        // tilt of the left stick still walks at 1.
        rig.Test.Runtime.Settings.SetFloat(InputSettingKeys.StickSensitivity, 0.5f);
        rig.Frames();
        Assert.Equal(0.5f * Strikepoint.Engine.Input.Sources.GamepadSource.LookSpeed, rig.Input.RawAxis(TestControls.MouseY));
        Assert.Equal(1f, rig.Input.RawAxis(TestControls.Vertical));
    }

    [Fact]
    public void Keys_do_not_work_the_controls_while_a_text_field_takes_the_typing()
    {
        var rig = RigFor("key");
        // Space works the jump control in an otherwise equal rig, so this flag alone accounts for
        // the missing jump.
        rig.Schemes.TextEntryActive = true;
        rig.Keyboard.Press(InputKey.Space);
        rig.Frames();
        Assert.False(rig.Input.IsHeld(TestControls.Jump));
    }
}
