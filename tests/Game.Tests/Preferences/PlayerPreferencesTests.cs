/*
 * Checks how player preferences are read from a settings store, both when stored values are out of
 * range and when good ones go through a save and a reload. Each test builds a headless runtime
 * with Make, writes settings straight into its store and runs frames where the systems must react.
 * It then reads the preference properties, the audio group volumes or the log. The tests never set
 * a preference directly, so each value has to travel through the store.
 */
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Input.Bindings;
using Strikepoint.Engine.Settings;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Preferences;

public class PlayerPreferencesTests
{
    /// <summary>
    /// The store is added before the two systems built from the runtime alone, so that it is
    /// already there if they look it up.
    /// </summary>
    private static (TestRuntime T, PlayerPreferences Preferences) Make(string? file = null)
    {
        var t = new TestRuntime();
        t.Runtime.AddSystem(new SettingsStore(file, t.Runtime.Log));
        t.Runtime.AddSystem(new AudioSystem(t.Runtime));
        return (t, t.Runtime.AddSystem(new PlayerPreferences(t.Runtime)));
    }

    /// <summary>
    /// Each getter returns a float, with enums cast, so one test signature serves all rows. Too
    /// large a number ends at the maximum (500 gives 100) and too small a one at the minimum (-2
    /// gives 0). Text has no nearest number, so "wide" gives 65.
    /// </summary>
    public static TheoryData<string, SettingValue, Func<PlayerPreferences, float>, float> BadValues => new()
    {
        { SettingKeys.FieldOfView, SettingValue.Of(500f), p => p.FieldOfView, 100f },
        { SettingKeys.FieldOfView, SettingValue.Of("wide"), p => p.FieldOfView, 65f },
        { SettingKeys.HeadBob, SettingValue.Of(-2), p => p.HeadBob, 0f },
        { SettingKeys.Difficulty, SettingValue.Of(7), p => (float)p.Difficulty, (float)Difficulty.Hard },
        { SettingKeys.CrosshairStyle, SettingValue.Of(-1), p => (float)p.Crosshair, (float)CrosshairStyle.Cross },
        { SettingKeys.HudScale, SettingValue.Of(9f), p => p.HudScale, PreferenceOptions.MaxHudScale },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_is_held_to_the_nearest_valid_one_and_reported_once_without_overwriting_it(
        string key, SettingValue stored, Func<PlayerPreferences, float> used, float expected)
    {
        var (t, preferences) = Make();
        SetRaw(t.Runtime.Settings, key, stored);

        // Three frames rather than one, so that a warning repeated every frame would fail the
        // single-warning check below.
        t.Frames(3);

        Assert.Equal(expected, used(preferences));
        Assert.Single(t.Lines.All, l => l.Level == LogLevel.Warning && l.Line.Contains(key, StringComparison.Ordinal));
        Assert.True(t.Runtime.Settings.TryGet(key, out var kept) && kept == stored);
    }

    [Fact]
    public void Every_preference_survives_a_restart_and_the_volumes_reach_their_groups()
    {
        string file = Path.Combine(Path.GetTempPath(), $"preferences-{Guid.NewGuid():N}.json");
        try
        {
            var (first, _) = Make(file);
            // The count of 14 equals the keys listed in IsPreference, so a preference missing from
            // the registry fails here instead of going untested.
            var mine = OptionRegistry.Of(first.Runtime).All.Where(o => o.Kind != OptionKind.Text && IsPreference(o.Key)).ToList();
            Assert.Equal(14, mine.Count);
            foreach (var option in mine)
            {
                if (option.Kind == OptionKind.Int)
                    first.Runtime.Settings.SetInt(option.Key, (int)option.Max);
                else
                    first.Runtime.Settings.SetFloat(option.Key, option.Max);
            }
            Assert.True(first.Runtime.Settings.Save());

            // A second runtime on the same file plays the restart. It can only know the maxima
            // through what Save wrote.
            var (t, preferences) = Make(file);
            Assert.True(preferences.InvertLook && preferences.Subtitles && preferences.GunfireCue);
            Assert.Equal((100f, 1.5f, CrosshairStyle.None, Difficulty.Hard), (preferences.FieldOfView, preferences.HudScale, preferences.Crosshair, preferences.Difficulty));
            Assert.Equal(PreferenceOptions.MaxMouseSensitivity, t.Runtime.Settings.GetFloat(InputSettingKeys.MouseSensitivity));

            t.Runtime.Settings.SetFloat(SettingKeys.AmbienceVolume, 0.25f);
            t.Runtime.Settings.SetFloat(SettingKeys.EffectsVolume, 0.5f);
            t.Frames(1);
            var groups = t.Runtime.GetSystem<AudioSystem>()!.Groups;
            // Sounds without a group follow the effects volume. Ambience stays at 0.25 and is not
            // scaled by the effects' 0.5, while the interface group still has the saved maximum of
            // 1.
            Assert.Equal((0.5f, 0.25f, 1f), (groups.Volume(null), groups.Volume(SoundGroups.Ambience), groups.Volume(SoundGroups.Interface)));
            Assert.DoesNotContain(t.Lines.All, l => l.Level >= LogLevel.Warning);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static bool IsPreference(string key) => key is SettingKeys.EffectsVolume or SettingKeys.AmbienceVolume or SettingKeys.InterfaceVolume
        or InputSettingKeys.MouseSensitivity or InputSettingKeys.StickSensitivity or SettingKeys.InvertLook or SettingKeys.FieldOfView or SettingKeys.HeadBob
        or SettingKeys.ScreenShake or SettingKeys.CrosshairStyle or SettingKeys.HudScale or SettingKeys.Subtitles
        or SettingKeys.GunfireCue or SettingKeys.Difficulty;

    /// <summary>
    /// Stores the value under its own kind, so that a wrong kind, such as text for a number,
    /// reaches the store and the later comparison with the stored value holds.
    /// </summary>
    private static void SetRaw(SettingsStore settings, string key, SettingValue value)
    {
        switch (value.Kind)
        {
            case SettingKind.Int: settings.SetInt(key, value.IntValue); break;
            case SettingKind.Float: settings.SetFloat(key, value.FloatValue); break;
            default: settings.SetString(key, value.StringValue!); break;
        }
    }
}
