/*
 * Plays touches, mouse moves and keys into an InputRig and checks what the on-screen stick, look
 * area and buttons turn them into. Input is changed first and rig.Frames() is run next, because
 * the asserts read the state a frame has worked out, not the raw pointer. InputRig.Screen takes
 * places in layout units from the bottom-left corner, so a button that TestControls puts at -170
 * is touched here at 1280 - 170. Results are read as raw axis values, as held buttons, or as the
 * short text from rig.Seen.
 */
using System.Numerics;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Input.OnScreen;
using Strikepoint.Engine.UI;

namespace Strikepoint.Engine.Tests.Input;

public class OnScreenControlsTests
{
    // The default stick is 260 units across (radius 130), centred 200 units in from the bottom-left corner.
    private const float StickX = 200, StickY = 200, Radius = 130;

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 5, 0, 0)]
    [InlineData(130, 0, 1, 0)]
    [InlineData(0, -130, 0, -1)]
    [InlineData(400, 0, 1, 0)]
    [InlineData(-300, 300, -0.70710677f, 0.70710677f)]
    [InlineData(65, 0, 0.44444445f, 0)]
    public void The_stick_reads_nothing_at_its_centre_one_at_its_rim_and_no_more_beyond(float dx, float dy, float x, float y)
    {
        // A dead zone of 0.1 is cut off and the rest stretched to fill 0 to 1. An offset of 65 is
        // half the radius, so (0.5 - 0.1) / (1 - 0.1) = 0.4444; (5, 5) is about 0.054 of the
        // radius and reads zero. (-300, 300) lies past the rim, so only its direction is left,
        // 0.7071 on each axis.
        var value = TouchStick.ValueAt(new Vector2(dx, dy), Radius, 0.1f);
        Assert.Equal(x, value.X, 5);
        Assert.Equal(y, value.Y, 5);
    }

    [Fact]
    public void A_finger_on_the_stick_walks_the_player_and_letting_go_stops_it()
    {
        var rig = new InputRig();
        rig.AddOnScreenControls();
        rig.Frames();
        rig.Pointers.Touch(1, InputRig.Screen(StickX, StickY));
        rig.Frames();
        // A touch in the middle is no push yet: the axis follows the finger's offset from the
        // stick's centre.
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.Vertical));

        rig.Pointers.Move(1, InputRig.Screen(StickX, StickY + Radius), isTouch: true);
        rig.Frames();
        Assert.Equal(1f, rig.Input.RawAxis(TestControls.Vertical), 4);

        // Dragged far off the stick, it still pushes, no more than fully.
        rig.Pointers.Move(1, InputRig.Screen(StickX + 600, StickY), isTouch: true);
        rig.Frames();
        Assert.Equal(1f, rig.Input.RawAxis(TestControls.Horizontal), 4);
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.Vertical), 4);

        // Lifting the finger must bring the axis back to exactly zero, hence no tolerance below.
        rig.Pointers.Remove(1);
        rig.Frames();
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.Horizontal));
    }

    [Fact]
    public void Two_fingers_walk_and_look_at_once()
    {
        var rig = new InputRig();
        rig.AddOnScreenControls();
        rig.Frames();
        // The finger is 100 of 130 units up, about 0.77 of the radius, or 0.74 after a dead zone
        // of 0.1, well over the 0.5 asked for.
        rig.Pointers.Touch(1, InputRig.Screen(StickX, StickY + 100));
        // This place is clear of the stick and of the buttons, so the second finger lands on the
        // look area.
        rig.Pointers.Touch(2, InputRig.Screen(900, 600));
        rig.Frames();
        rig.Pointers.Move(2, InputRig.Screen(930, 600), isTouch: true);
        rig.Frames();
        Assert.True(rig.Input.RawAxis(TestControls.Vertical) > 0.5f);
        // 30 units in one frame of 1/60 s at the look area's sensitivity of 2: 30 × 2 / 30 / (1/60).
        Assert.Equal(120f, rig.Input.RawAxis(TestControls.MouseX), 2);
        // The finger rests in this frame, so the look axis falls to zero: it reports movement
        // within a frame, where the stick reports a position.
        rig.Frames();
        Assert.Equal(0f, rig.Input.RawAxis(TestControls.MouseX));
    }

    [Fact]
    public void The_controls_hide_while_the_keyboard_is_used_show_at_a_touch_and_work_at_once()
    {
        var rig = new InputRig();
        var controls = rig.AddOnScreenControls();
        rig.Frames(30);
        Assert.False(controls.IsShown);
        // The draw list is checked as well as the flag, so a button that is still drawn while
        // IsShown is false fails the test.
        Assert.DoesNotContain(rig.Test.Runtime.GetSystem<UISystem>()!.DrawItems.ToArray(), i => i.Image?.GameObject.Name == "Fire1");

        // A touch on the hidden fire button fires and brings the controls back.
        rig.Pointers.Touch(4, InputRig.Screen(1280 - 170, 190));
        rig.Frames();
        // The press is checked after a single frame, before the 30 given to the controls to come
        // back, so the button has to take the touch while hidden.
        Assert.Equal("HP", rig.Seen(TestControls.Fire1));
        rig.Frames(30);
        Assert.True(controls.IsShown);
        Assert.Contains(rig.Test.Runtime.GetSystem<UISystem>()!.DrawItems.ToArray(), i => i.Image?.GameObject.Name == "Fire1");

        // The finger goes up before the key goes down, which leaves the keyboard as the only
        // device in use.
        rig.Pointers.Remove(4);
        rig.Keyboard.Press(InputKey.W);
        rig.Frames(30);
        Assert.False(controls.IsShown);
    }

    [Fact]
    public void Every_button_of_the_layout_is_built_under_its_name_and_the_game_can_switch_it_off()
    {
        var rig = new InputRig();
        rig.AddOnScreenControls();
        rig.Frames();
        var runtime = rig.Test.Runtime;
        // The game object, its button and the control share one name. A missing object or
        // component gives null, which fails the comparison instead of throwing.
        foreach (var control in new[] { TestControls.Fire1, TestControls.Reload, TestControls.Melee, TestControls.Jump, TestControls.CycleWeapons })
            Assert.Equal(control, runtime.Find(control)?.GetComponent<TouchButton>()?.Control);

        // The jump button switched off (as outside a ladder) lets a touch through to the look area beneath it.
        runtime.Find("Jump")!.GetComponent<TouchButton>()!.Enabled = false;
        // This is the centre of the jump button in TestControls.
        rig.Pointers.Touch(1, InputRig.Screen(1280 - 370, 250));
        rig.Frames();
        Assert.Equal("-", rig.Seen(TestControls.Jump));
        Assert.True(runtime.Find("LookArea")!.GetComponent<TouchLookArea>()!.IsHeld);
    }

    [Fact]
    public void With_the_cursor_released_the_mouse_works_the_on_screen_buttons()
    {
        var rig = new InputRig();
        rig.AddOnScreenControls();
        // Escape releases the cursor, which has to happen before the mouse can point at a button.
        rig.Keyboard.Tap(InputKey.Escape);
        rig.Frames();
        rig.Pointers.Move(0, InputRig.Screen(1280 - 190, 400));
        rig.Frames();
        rig.Pointers.Press(0);
        rig.Frames();
        Assert.Equal("HP", rig.Seen(TestControls.Reload));
        // The left mouse button is also bound to Fire1, so a click taken by the reload button must
        // not fire as well.
        Assert.False(rig.Input.IsHeld(TestControls.Fire1));
    }

    [Theory]
    [InlineData(640, 360, false, true)]
    [InlineData(1280 - 190, 400, false, false)]
    [InlineData(640, 360, true, false)]
    public void With_the_cursor_released_a_mouse_click_in_the_world_takes_it_back_but_a_button_or_a_finger_does_not(int x, int y, bool touch, bool captured)
    {
        var rig = new InputRig();
        rig.AddOnScreenControls();
        rig.Keyboard.Tap(InputKey.Escape);
        rig.Frames();
        // Checked first, so that a cursor found free at the end is known to have stayed free.
        Assert.False(rig.Keyboard.CursorCaptured);
        rig.Pointers.Move(0, InputRig.Screen(x, y), touch);
        rig.Frames();
        rig.Pointers.Tap(0);
        rig.Frames();
        Assert.Equal(captured, rig.Keyboard.CursorCaptured);
        // The click that takes the cursor back is used up by that and must not count as a shot.
        Assert.False(rig.Input.IsHeld(TestControls.Fire1));
    }
}
