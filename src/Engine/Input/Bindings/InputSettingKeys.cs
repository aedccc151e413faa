namespace Strikepoint.Engine.Input.Bindings;

/// <summary>The stored-settings keys of the controls, so that an options screen can change them.</summary>
public static class InputSettingKeys
{
    /// <summary>The prefix of a binding's key: "InputBinding.Fire1" holds the keys of "Fire1" as text, e.g. "MouseLeft GamepadRightTrigger".</summary>
    public const string BindingPrefix = "InputBinding.";

    /// <summary>A float multiplying how far the view turns for each pixel of mouse motion; 1 when absent.</summary>
    public const string MouseSensitivity = "InputMouseSensitivity";

    /// <summary>A float multiplying how fast the right stick turns the view; 1 when absent.</summary>
    public const string StickSensitivity = "InputStickSensitivity";

    /// <summary>The settings key that holds the binding of <paramref name="name"/> (a control, or <see cref="KeyBindings.ReleaseCursor"/>).</summary>
    public static string Binding(string name) => BindingPrefix + name;
}
