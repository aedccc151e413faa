using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Preferences;

/// <summary>
/// The player's preferences as the game uses them now: read from the stored settings at the start of every frame,
/// so that a change made on the options screen (in the menu or mid-level from the pause screen) takes effect in
/// the next frame and survives a restart. The option registry reads each one as a valid value (a stored value out
/// of range held to the nearer end, one that is not a number the default, each reported once). The volumes
/// are handed to the audio system's groups here; the other values are read by the components they concern.
/// </summary>
public sealed class PlayerPreferences : IEngineSystem
{
    private readonly Runtime _runtime;

    /// <summary>Makes the preferences of <paramref name="runtime"/> and reads them; add it with <c>runtime.AddSystem</c>.</summary>
    public PlayerPreferences(Runtime runtime)
    {
        _runtime = runtime;
        Refresh();
    }

    /// <summary>Whether pushing the look up turns the view down.</summary>
    public bool InvertLook { get; private set; }

    /// <summary>The main view's field of view, in degrees, when not aiming.</summary>
    public float FieldOfView { get; private set; } = ViewField.Designed;

    /// <summary>The crosshair's look.</summary>
    public CrosshairStyle Crosshair { get; private set; }

    /// <summary>The read-outs' size as a factor.</summary>
    public float HudScale { get; private set; } = 1f;

    /// <summary>Whether voices are captioned.</summary>
    public bool Subtitles { get; private set; }

    /// <summary>Whether gunfire outside the view is marked.</summary>
    public bool GunfireCue { get; private set; }

    /// <summary>The share 0…1 of the head bob.</summary>
    public float HeadBob { get; private set; } = 1f;

    /// <summary>The share 0…1 of the screen shake.</summary>
    public float ScreenShake { get; private set; } = 1f;

    /// <summary>How hard the enemies are.</summary>
    public Difficulty Difficulty { get; private set; } = Difficulty.Normal;

    /// <summary>The factor on the damage enemies deal the player at this difficulty.</summary>
    public float EnemyDamageFactor => DifficultyFactors.EnemyDamage(Difficulty);

    /// <summary>The factor on how long enemies must see the player to spot him at this difficulty.</summary>
    public float DetectionTimeFactor => DifficultyFactors.DetectionTime(Difficulty);

    /// <summary>The preferences of <paramref name="runtime"/>, made on first use.</summary>
    public static PlayerPreferences Of(Runtime runtime) =>
        runtime.GetSystem<PlayerPreferences>() ?? runtime.AddSystem(new PlayerPreferences(runtime));

    /// <summary>Reads every preference from the stored settings again and applies the volumes.</summary>
    public void Refresh()
    {
        var options = OptionRegistry.Of(_runtime);
        var settings = _runtime.Settings;
        InvertLook = options.ReadInt(settings, SettingKeys.InvertLook) == 1;
        FieldOfView = options.ReadFloat(settings, SettingKeys.FieldOfView);
        Crosshair = (CrosshairStyle)options.ReadInt(settings, SettingKeys.CrosshairStyle);
        HudScale = options.ReadFloat(settings, SettingKeys.HudScale);
        Subtitles = options.ReadInt(settings, SettingKeys.Subtitles) == 1;
        GunfireCue = options.ReadInt(settings, SettingKeys.GunfireCue) == 1;
        HeadBob = options.ReadFloat(settings, SettingKeys.HeadBob);
        ScreenShake = options.ReadFloat(settings, SettingKeys.ScreenShake);
        Difficulty = (Difficulty)options.ReadInt(settings, SettingKeys.Difficulty);
        if (_runtime.GetSystem<AudioSystem>() is { } audio)
        {
            audio.Groups.SetVolume(null, options.ReadFloat(settings, SettingKeys.EffectsVolume));
            audio.Groups.SetVolume(SoundGroups.Ambience, options.ReadFloat(settings, SettingKeys.AmbienceVolume));
            audio.Groups.SetVolume(SoundGroups.Interface, options.ReadFloat(settings, SettingKeys.InterfaceVolume));
        }
    }

    void IEngineSystem.BeginFrame() => Refresh();
}
