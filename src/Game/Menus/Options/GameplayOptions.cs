using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen's read-outs, cues and difficulty: the crosshair's look, the HUD scale, subtitles for the
/// voices, the gunfire cue and how hard the enemies are. Each change takes effect at once (mid-level too) and is
/// stored. On the options screen's root.
/// </summary>
public class GameplayOptions : Component, IOptionsView
{
    private static readonly string[] CrosshairNames = ["Cross", "Dot", "Ring", "None"];
    private static readonly string[] DifficultyNames = ["Easy", "Normal", "Hard"];

    /// <summary>The crosshair stepper's value text.</summary>
    public Text? Crosshair;

    /// <summary>The HUD-scale slider.</summary>
    public Slider? HudScale;

    /// <summary>The subtitles switch.</summary>
    public Toggle? Subtitles;

    /// <summary>The gunfire-cue switch.</summary>
    public Toggle? GunfireCue;

    /// <summary>The difficulty stepper's value text.</summary>
    public Text? Difficulty;

    /// <summary>Steps the crosshair's look and stores it.</summary>
    public void StepCrosshair(bool forward) =>
        Crosshair?.Value = CrosshairNames[PreferenceWriter.Step(Runtime, SettingKeys.CrosshairStyle, forward, CrosshairNames.Length)];

    /// <summary>Steps the difficulty and stores it.</summary>
    public void StepDifficulty(bool forward) =>
        Difficulty?.Value = DifficultyNames[PreferenceWriter.Step(Runtime, SettingKeys.Difficulty, forward, DifficultyNames.Length)];

    /// <summary>Sets and stores the HUD scale.</summary>
    public void SetHudScale(float scale) => PreferenceWriter.Store(Runtime, SettingKeys.HudScale, scale);

    /// <summary>Sets and stores the subtitles.</summary>
    public void SetSubtitles(bool on) => PreferenceWriter.Store(Runtime, SettingKeys.Subtitles, on);

    /// <summary>Sets and stores the gunfire cue.</summary>
    public void SetGunfireCue(bool on) => PreferenceWriter.Store(Runtime, SettingKeys.GunfireCue, on);

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        Crosshair?.Value = CrosshairNames[(int)PreferenceWriter.Read(Runtime, SettingKeys.CrosshairStyle)];
        Difficulty?.Value = DifficultyNames[(int)PreferenceWriter.Read(Runtime, SettingKeys.Difficulty)];
        HudScale?.Value = PreferenceWriter.Read(Runtime, SettingKeys.HudScale);
        Subtitles?.IsOn = PreferenceWriter.Read(Runtime, SettingKeys.Subtitles) >= 1f;
        GunfireCue?.IsOn = PreferenceWriter.Read(Runtime, SettingKeys.GunfireCue) >= 1f;
    }

    /// <inheritdoc />
    protected override void Start() => ShowStoredOptions();
}
