using Strikepoint.Engine.Core;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen's look and view: the mouse and stick sensitivities, inverted look, the field of view, and how much the
/// view bobs and shakes. Each change takes effect at once and is stored. On the options screen's root.
/// </summary>
public class LookOptions : Component, IOptionsView
{
    /// <summary>The mouse sensitivity slider.</summary>
    public Slider? Sensitivity;

    /// <summary>The stick sensitivity slider.</summary>
    public Slider? StickSensitivity;

    /// <summary>The inverted-look switch.</summary>
    public Toggle? Invert;

    /// <summary>The field-of-view slider, in degrees.</summary>
    public Slider? FieldOfView;

    /// <summary>The head-bob slider, 0 to 1.</summary>
    public Slider? HeadBob;

    /// <summary>The screen-shake slider, 0 to 1.</summary>
    public Slider? ScreenShake;

    /// <summary>Sets and stores the mouse sensitivity.</summary>
    public void SetMouseSensitivity(float value) => PreferenceWriter.Store(Runtime, InputSettingKeys.MouseSensitivity, value);

    /// <summary>Sets and stores the stick sensitivity.</summary>
    public void SetStickSensitivity(float value) => PreferenceWriter.Store(Runtime, InputSettingKeys.StickSensitivity, value);

    /// <summary>Sets and stores inverted look.</summary>
    public void SetInvertLook(bool on) => PreferenceWriter.Store(Runtime, SettingKeys.InvertLook, on);

    /// <summary>Sets and stores the field of view.</summary>
    public void SetFieldOfView(float degrees) => PreferenceWriter.Store(Runtime, SettingKeys.FieldOfView, degrees);

    /// <summary>Sets and stores the head bob's share.</summary>
    public void SetHeadBob(float share) => PreferenceWriter.Store(Runtime, SettingKeys.HeadBob, share);

    /// <summary>Sets and stores the screen shake's share.</summary>
    public void SetScreenShake(float share) => PreferenceWriter.Store(Runtime, SettingKeys.ScreenShake, share);

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        Sensitivity?.Value = PreferenceWriter.Read(Runtime, InputSettingKeys.MouseSensitivity);
        StickSensitivity?.Value = PreferenceWriter.Read(Runtime, InputSettingKeys.StickSensitivity);
        Invert?.IsOn = PreferenceWriter.Read(Runtime, SettingKeys.InvertLook) >= 1f;
        FieldOfView?.Value = PreferenceWriter.Read(Runtime, SettingKeys.FieldOfView);
        HeadBob?.Value = PreferenceWriter.Read(Runtime, SettingKeys.HeadBob);
        ScreenShake?.Value = PreferenceWriter.Read(Runtime, SettingKeys.ScreenShake);
    }

    /// <inheritdoc />
    protected override void Start() => ShowStoredOptions();
}
