using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Game.Controls;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Preferences;

/// <summary>
/// The player's options beyond the graphics, with their ranges and defaults: the volume groups, the look, the
/// view, the read-outs, the cues, the difficulty and every control's keys. The defaults are the game as designed.
/// </summary>
public static class PreferenceOptions
{
    /// <summary>The narrowest field of view offered, in degrees.</summary>
    public const float MinFieldOfView = 50f;

    /// <summary>The widest field of view offered, in degrees.</summary>
    public const float MaxFieldOfView = 100f;

    /// <summary>The slowest mouse or stick sensitivity offered.</summary>
    public const float MinMouseSensitivity = 0.1f;

    /// <summary>The fastest mouse or stick sensitivity offered.</summary>
    public const float MaxMouseSensitivity = 5f;

    /// <summary>The smallest HUD scale offered.</summary>
    public const float MinHudScale = 0.75f;

    /// <summary>The largest HUD scale offered.</summary>
    public const float MaxHudScale = 1.5f;

    /// <summary>Registers them in <paramref name="registry"/>.</summary>
    public static void Register(OptionRegistry registry)
    {
        registry.Add(OptionDefinition.Float(SettingKeys.EffectsVolume, 1f, 0f, 1f));
        registry.Add(OptionDefinition.Float(SettingKeys.AmbienceVolume, 1f, 0f, 1f));
        registry.Add(OptionDefinition.Float(SettingKeys.InterfaceVolume, 1f, 0f, 1f));
        registry.Add(OptionDefinition.Float(InputSettingKeys.MouseSensitivity, 1f, MinMouseSensitivity, MaxMouseSensitivity));
        registry.Add(OptionDefinition.Float(InputSettingKeys.StickSensitivity, 1f, MinMouseSensitivity, MaxMouseSensitivity));
        registry.Add(OptionDefinition.Int(SettingKeys.InvertLook, 0, 0, 1));
        registry.Add(OptionDefinition.Float(SettingKeys.FieldOfView, ViewField.Designed, MinFieldOfView, MaxFieldOfView));
        registry.Add(OptionDefinition.Float(SettingKeys.HeadBob, 1f, 0f, 1f));
        registry.Add(OptionDefinition.Float(SettingKeys.ScreenShake, 1f, 0f, 1f));
        registry.Add(OptionDefinition.Int(SettingKeys.CrosshairStyle, (int)CrosshairStyle.Cross, 0, (int)CrosshairStyle.None));
        registry.Add(OptionDefinition.Float(SettingKeys.HudScale, 1f, MinHudScale, MaxHudScale));
        registry.Add(OptionDefinition.Int(SettingKeys.Subtitles, 0, 0, 1));
        registry.Add(OptionDefinition.Int(SettingKeys.GunfireCue, 0, 0, 1));
        registry.Add(OptionDefinition.Int(SettingKeys.Difficulty, (int)Difficulty.Normal, 0, (int)Difficulty.Hard));
        var controls = GameControls.Create();
        for (int i = 0; i < controls.Count; i++)
        {
            if (controls[i].DefaultBinding is { } binding)
                registry.Add(OptionDefinition.Text(InputSettingKeys.Binding(controls[i].Name), binding));
        }
    }
}
