/*
 * Checks how key bindings are read, changed, stored and put back to their defaults. A binding is
 * text, such as "F GamepadSouth" or "+D -A", kept in the settings under a key for each control;
 * KeyBindings parses it and falls back to the default when it cannot. Some tests build KeyBindings
 * directly on a store, and others get it from a runtime with KeyBindings.Of, so that the settings
 * and simulated devices belong to that runtime.
 */
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Input.Devices;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Engine.Tests.Input;

public class KeyBindingsTests
{
    [Fact]
    public void A_changed_binding_and_the_mouse_sensitivity_survive_a_restart()
    {
        using var folder = new TempFolder();
        string file = folder.File("settings.json");
        var before = new Runtime();
        var store = new SettingsStore(file, before.Log);
        var bindings = new KeyBindings(store, before.Log, TestControls.Set);
        Assert.True(bindings.TrySet(TestControls.Jump, "F GamepadSouth", out _));
        store.SetFloat(InputSettingKeys.MouseSensitivity, 0.4f);
        // The second store is built from the same file, so the changes have to be saved before it
        // is opened.
        Assert.True(store.Save());

        var after = new Runtime();
        var reopened = new SettingsStore(file, after.Log);
        var restored = new KeyBindings(reopened, after.Log, TestControls.Set);
        Assert.Equal("F GamepadSouth", restored.Get(TestControls.Jump));
        Assert.Equal([InputKey.F, InputKey.GamepadSouth], restored.For(TestControls.IndexOf(TestControls.Jump)).Select(b => b.Key));
        Assert.Equal(0.4f, reopened.GetFloat(InputSettingKeys.MouseSensitivity));
        // Everything not changed is still the default.
        Assert.Equal(restored.DefaultFor(TestControls.Fire1), restored.Get(TestControls.Fire1));
    }

    [Fact]
    public void A_rebound_key_works_its_new_control_at_once()
    {
        var rig = new InputRig();
        var bindings = KeyBindings.Of(rig.Test.Runtime);
        // Setting a binding replaces the control's whole list, so F does not join V but takes its
        // place.
        Assert.True(bindings.TrySet(TestControls.Melee, "F", out _));
        rig.Keyboard.Press(InputKey.F);
        rig.Keyboard.Press(InputKey.V);
        rig.Frames();
        Assert.Equal("HP", rig.Seen(TestControls.Melee));
        // V has been down all along. If it still worked the control, this frame would show H and
        // not R.
        rig.Keyboard.Release(InputKey.F);
        rig.Frames();
        // V no longer works the control.
        Assert.Equal("R", rig.Seen(TestControls.Melee));
    }

    /// <summary>
    /// A sign with nothing after it leaves an empty key name, which the message quotes as ''. The
    /// last two names are refused whatever the key: one is a look axis and the other is not a known
    /// control.
    /// </summary>
    [Theory]
    [InlineData("Jump", "Spacebar", "'Spacebar' is not a key")]
    [InlineData("Jump", "+", "'' is not a key")]
    [InlineData("Jump", "7", "'7' is not a key")]
    [InlineData("Mouse X", "D", "'Mouse X' cannot be bound")]
    [InlineData("Sprint", "LeftShift", "'Sprint' cannot be bound")]
    public void A_binding_that_cannot_be_read_is_refused_and_nothing_is_stored(string name, string binding, string problem)
    {
        var t = new TestRuntime();
        TestControls.Install(t.Runtime);
        var bindings = KeyBindings.Of(t.Runtime);
        Assert.False(bindings.TrySet(name, binding, out string? why));
        Assert.Contains(problem, why);
        // The count shows that a refused binding leaves no entry at all in the settings.
        Assert.Equal(0, t.Runtime.Settings.Count);
    }

    [Fact]
    public void A_broken_stored_binding_is_reported_and_the_default_used_without_losing_what_was_stored()
    {
        var t = new TestRuntime();
        TestControls.Install(t.Runtime);
        // T is a good key and Nonsense is not. The binding is accepted or refused as a whole, so T
        // must not work the control either.
        t.Runtime.Settings.SetString(InputSettingKeys.Binding(TestControls.Reload), "T Nonsense");
        var bindings = KeyBindings.Of(t.Runtime);
        Assert.Equal(bindings.DefaultFor(TestControls.Reload), bindings.Get(TestControls.Reload));
        Assert.Single(t.Lines.All, l => l.Line.Contains("The stored binding of 'Reload'") && l.Line.Contains("'Nonsense' is not a key"));
        Assert.Equal("T Nonsense", t.Runtime.Settings.GetString(InputSettingKeys.Binding(TestControls.Reload)));
        Assert.DoesNotContain(bindings.For(TestControls.IndexOf(TestControls.Reload)), b => b.Key == InputKey.T);

        // The unreadable text stays in the settings until this call, which removes the entry
        // itself and does not write the default over it.
        bindings.Reset(TestControls.Reload);
        Assert.False(t.Runtime.Settings.HasKey(InputSettingKeys.Binding(TestControls.Reload)));
    }

    [Fact]
    public void The_controls_declared_with_keys_can_be_bound_and_the_look_cannot()
    {
        var runtime = new Runtime();
        var bindings = new KeyBindings(runtime.Settings, runtime.Log, TestControls.Set);
        // The names keep the order in which the controls are declared, without the two look axes
        // and with ReleaseCursor added at the end.
        Assert.Equal(TestControls.Names.Except([TestControls.MouseX, TestControls.MouseY]).Append(KeyBindings.ReleaseCursor), bindings.Names);
        Assert.Equal("+D -A", bindings.Get(TestControls.Horizontal));
        Assert.Null(bindings.DefaultFor(TestControls.MouseX));
    }
}
