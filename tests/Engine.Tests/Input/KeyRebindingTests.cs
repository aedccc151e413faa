/*
 * Checks changing single keys within a binding, finding keys shared by two controls, and capturing
 * the next key a player presses. Rebind takes a control, a direction (-1, 0 or 1) and a key, and
 * replaces only what that key's device had for that direction. KeyCapture works across frames:
 * once begun it suspends the controls, and the Listener component asks it for a key in each update
 * until one arrives.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;

namespace Strikepoint.Engine.Tests.Input;

public class KeyRebindingTests
{
    [Fact]
    public void Swapping_two_controls_reports_the_conflict_between_the_steps_and_none_after()
    {
        var rig = new InputRig();
        var bindings = KeyBindings.Of(rig.Test.Runtime);
        var conflicts = new List<BindingConflict>();
        bindings.FindConflicts(conflicts);
        Assert.Empty(conflicts);

        // Direction 0 stands for a button without a sign. R still belongs to the reload control at
        // this point, so the swap passes through a conflict, which is reported but does not make
        // Rebind fail.
        Assert.True(bindings.Rebind(TestControls.Fire1, 0, InputKey.R));
        bindings.FindConflicts(conflicts);
        Assert.Equal([new BindingConflict(InputKey.R, TestControls.Fire1, TestControls.Reload)], conflicts);
        // The gamepad's trigger stays with the fire control.
        Assert.Equal("GamepadRightTrigger R", bindings.Get(TestControls.Fire1));

        Assert.True(bindings.Rebind(TestControls.Reload, 0, InputKey.MouseLeft));
        // The list still holds the conflict found after the first step, so it is emptied to let
        // the next check speak for the second step alone.
        conflicts.Clear();
        bindings.FindConflicts(conflicts);
        Assert.Empty(conflicts);

        rig.Keyboard.Press(InputKey.R);
        rig.Frames();
        Assert.Equal("HP", rig.Seen(TestControls.Fire1));
        Assert.Equal("-", rig.Seen(TestControls.Reload));
    }

    [Fact]
    public void Rebinding_one_way_of_an_axis_keeps_the_other_way_and_the_other_device()
    {
        var rig = new InputRig();
        var bindings = KeyBindings.Of(rig.Test.Runtime);

        // Direction 1 replaces the key marked + and leaves -S as it is.
        Assert.True(bindings.Rebind(TestControls.Vertical, 1, InputKey.Up));
        // The control keeps its keyboard and wheel entries, because the new key belongs to the
        // gamepad and is added beside them.
        Assert.True(bindings.Rebind(TestControls.CycleWeapons, 0, InputKey.GamepadDPadUp));

        Assert.Equal("-S +Up", bindings.Get(TestControls.Vertical));
        Assert.Equal("Q +WheelDown -WheelUp GamepadDPadUp", bindings.Get(TestControls.CycleWeapons));
        var keys = new List<InputKey>();
        bindings.KeysOf(TestControls.Vertical, -1, keys);
        Assert.Equal([InputKey.S], keys);
        // The look axis has no bindable keys, so the call returns false.
        Assert.False(bindings.Rebind(TestControls.MouseX, 1, InputKey.D));
    }

    [Fact]
    public void A_capture_takes_the_next_key_pressed_after_it_began_and_holds_the_controls_meanwhile()
    {
        var rig = new InputRig();
        var listener = rig.Test.Runtime.CreateObject("Listener").AddComponent<Listener>();
        // Space goes down in a frame before the capture begins, so it must not be taken as the
        // answer.
        rig.Keyboard.Press(InputKey.Space);
        rig.Frames();
        // The press of the frame it began in is the one that asked for it.
        listener.Capture.Begin();
        rig.Keyboard.Release(InputKey.Space);
        rig.Frames();
        Assert.Equal(InputKey.None, listener.Taken);
        // The release may still show while the controls are suspended, so only a hold is ruled
        // out.
        Assert.DoesNotContain('H', rig.Seen(TestControls.Jump));

        rig.Pad.IsConnected = true;
        rig.Pad.Press(InputKey.GamepadEast);
        rig.Frames();
        Assert.Equal(InputKey.GamepadEast, listener.Taken);
        Assert.False(listener.Capture.Listening);
        // Taking a key also ends the suspension, without a separate call from the listener.
        Assert.False(rig.Input.Suspended);
    }

    private sealed class Listener : Component
    {
        public KeyCapture Capture = null!;

        public InputKey Taken;

        protected internal override void Awake() => Capture = new KeyCapture(Runtime);

        protected internal override void Update()
        {
            // Taken changes only when a key arrives, so it stays None for as long as the capture
            // is waiting.
            if (Capture.TryTake(out var key))
                Taken = key;
        }
    }
}
