using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Preferences;

/// <summary>The player's preferences beyond the graphics: each one's key, default and valid range.</summary>
public static class PreferenceRanges
{
    /// <summary>The sound effects' volume.</summary>
    public static readonly PreferenceRange EffectsVolume = new(SettingKeys.EffectsVolume, 1f, 0f, 1f);

    /// <summary>The music's and the surroundings' volume.</summary>
    public static readonly PreferenceRange AmbienceVolume = new(SettingKeys.AmbienceVolume, 1f, 0f, 1f);

    /// <summary>The interface's volume.</summary>
    public static readonly PreferenceRange InterfaceVolume = new(SettingKeys.InterfaceVolume, 1f, 0f, 1f);

    /// <summary>The mouse's look sensitivity (the input reads it itself, within its own wider limits).</summary>
    public static readonly PreferenceRange MouseSensitivity = new(InputSettingKeys.MouseSensitivity, 1f, 0.1f, 5f);

    /// <summary>The inverted look, 0 or 1.</summary>
    public static readonly PreferenceRange InvertLook = new(SettingKeys.InvertLook, 0f, 0f, 1f, Whole: true);

    /// <summary>The main view's field of view in degrees: 65 is the view as designed.</summary>
    public static readonly PreferenceRange FieldOfView = new(SettingKeys.FieldOfView, 65f, 50f, 100f);

    /// <summary>The crosshair's look.</summary>
    public static readonly PreferenceRange Crosshair = new(SettingKeys.CrosshairStyle, (float)CrosshairStyle.Cross, 0f, (float)CrosshairStyle.None, Whole: true);

    /// <summary>The read-outs' size.</summary>
    public static readonly PreferenceRange HudScale = new(SettingKeys.HudScale, 1f, 0.75f, 1.5f);

    /// <summary>The voice captions, 0 or 1.</summary>
    public static readonly PreferenceRange Subtitles = new(SettingKeys.Subtitles, 0f, 0f, 1f, Whole: true);

    /// <summary>The gunfire markers, 0 or 1.</summary>
    public static readonly PreferenceRange GunfireCue = new(SettingKeys.GunfireCue, 0f, 0f, 1f, Whole: true);

    /// <summary>The head bob's share.</summary>
    public static readonly PreferenceRange HeadBob = new(SettingKeys.HeadBob, 1f, 0f, 1f);

    /// <summary>The screen shake's share.</summary>
    public static readonly PreferenceRange ScreenShake = new(SettingKeys.ScreenShake, 1f, 0f, 1f);

    /// <summary>The difficulty.</summary>
    public static readonly PreferenceRange Difficulty = new(SettingKeys.Difficulty, (float)Preferences.Difficulty.Normal, 0f, (float)Preferences.Difficulty.Hard, Whole: true);

    /// <summary>Every one of them.</summary>
    public static IReadOnlyList<PreferenceRange> All { get; } =
    [
        EffectsVolume, AmbienceVolume, InterfaceVolume, MouseSensitivity, InvertLook, FieldOfView, Crosshair, HudScale,
        Subtitles, GunfireCue, HeadBob, ScreenShake, Difficulty,
    ];
}
