using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Settings;

namespace Strikepoint.Game.Preferences;

/// <summary>
/// The player's preferences as the game uses them now: read from the stored settings at the start of every frame,
/// so that a change made on the options screen (in the menu or mid-level from the pause screen) takes effect in
/// the next frame and survives a restart. A stored value out of range is held to the nearer end and one that is
/// not a number gives the default, each reported once, without overwriting what the player stored. The volumes
/// are handed to the audio system's groups here; the other values are read by the components they concern.
/// </summary>
public sealed class PlayerPreferences : IEngineSystem
{
    private readonly Runtime _runtime;
    private readonly SettingValue?[] _reported = new SettingValue?[PreferenceRanges.All.Count];

    /// <summary>Makes the preferences of <paramref name="runtime"/> and reads them; add it with <c>runtime.AddSystem</c>.</summary>
    public PlayerPreferences(Runtime runtime)
    {
        _runtime = runtime;
        Refresh();
    }

    /// <summary>Whether pushing the look up turns the view down.</summary>
    public bool InvertLook { get; private set; }

    /// <summary>The main view's field of view, in degrees, when not aiming.</summary>
    public float FieldOfView { get; private set; } = PreferenceRanges.FieldOfView.Default;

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
        InvertLook = Read(PreferenceRanges.InvertLook) >= 1f;
        FieldOfView = Read(PreferenceRanges.FieldOfView);
        Crosshair = (CrosshairStyle)(int)Read(PreferenceRanges.Crosshair);
        HudScale = Read(PreferenceRanges.HudScale);
        Subtitles = Read(PreferenceRanges.Subtitles) >= 1f;
        GunfireCue = Read(PreferenceRanges.GunfireCue) >= 1f;
        HeadBob = Read(PreferenceRanges.HeadBob);
        ScreenShake = Read(PreferenceRanges.ScreenShake);
        Difficulty = (Difficulty)(int)Read(PreferenceRanges.Difficulty);
        if (_runtime.GetSystem<AudioSystem>() is { } audio)
        {
            audio.Groups.SetVolume(null, Read(PreferenceRanges.EffectsVolume));
            audio.Groups.SetVolume(SoundGroups.Ambience, Read(PreferenceRanges.AmbienceVolume));
            audio.Groups.SetVolume(SoundGroups.Interface, Read(PreferenceRanges.InterfaceVolume));
        }
    }

    void IEngineSystem.BeginFrame() => Refresh();

    private float Read(PreferenceRange range)
    {
        var settings = _runtime.Settings;
        if (!settings.TryGet(range.Key, out var stored))
            return range.Default;
        range.Report(stored, _runtime.Log, ref _reported[IndexOf(range)]);
        return range.Clamp(stored, out _);
    }

    private static int IndexOf(PreferenceRange range)
    {
        var all = PreferenceRanges.All;
        for (int i = 0; i < all.Count; i++)
        {
            if (ReferenceEquals(all[i], range))
                return i;
        }
        return 0;
    }
}
