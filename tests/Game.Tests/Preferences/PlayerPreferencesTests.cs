using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core.Logging;
using Strikepoint.Engine.Settings;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Tests.Preferences;

public class PlayerPreferencesTests
{
    private static (TestRuntime T, PlayerPreferences Preferences) Make(string? file = null)
    {
        var t = new TestRuntime();
        t.Runtime.AddSystem(new SettingsStore(file, t.Runtime.Log));
        t.Runtime.AddSystem(new AudioSystem(t.Runtime));
        return (t, t.Runtime.AddSystem(new PlayerPreferences(t.Runtime)));
    }

    public static TheoryData<string, SettingValue, float> BadValues => new()
    {
        { SettingKeys.FieldOfView, SettingValue.Of(500f), 100f },
        { SettingKeys.FieldOfView, SettingValue.Of("wide"), 65f },
        { SettingKeys.HeadBob, SettingValue.Of(-2), 0f },
        { SettingKeys.Difficulty, SettingValue.Of(7), (float)Difficulty.Hard },
        { SettingKeys.CrosshairStyle, SettingValue.Of(-1), (float)CrosshairStyle.Cross },
        { SettingKeys.EffectsVolume, SettingValue.Of(1.5f), 1f },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_stored_value_is_held_to_the_nearest_valid_one_and_reported_once_without_overwriting_it(string key, SettingValue stored, float expected)
    {
        var range = PreferenceRanges.All.Single(r => r.Key == key);
        var (t, _) = Make();
        SetRaw(t.Runtime.Settings, key, stored);

        t.Frames(3);

        Assert.Equal(expected, range.Read(t.Runtime.Settings));
        Assert.Single(Warnings(t), w => w.Contains(key, StringComparison.Ordinal));
        Assert.True(t.Runtime.Settings.TryGet(key, out var kept) && kept.Kind == stored.Kind);
    }

    [Fact]
    public void A_whole_number_where_a_float_belongs_is_a_valid_value()
    {
        var (t, preferences) = Make();
        t.Runtime.Settings.SetInt(SettingKeys.FieldOfView, 90);
        t.Frames(1);
        Assert.Equal(90f, preferences.FieldOfView);
        Assert.Empty(Warnings(t));
    }

    [Fact]
    public void Every_preference_survives_a_restart_and_applies_its_volumes()
    {
        string file = Path.Combine(Path.GetTempPath(), $"preferences-{Guid.NewGuid():N}.json");
        try
        {
            var (first, _) = Make(file);
            foreach (var range in PreferenceRanges.All)
                range.Write(first.Runtime.Settings, range.Maximum);
            Assert.True(first.Runtime.Settings.Save());

            var (t, preferences) = Make(file);
            foreach (var range in PreferenceRanges.All)
                Assert.Equal(range.Maximum, range.Read(t.Runtime.Settings));
            Assert.True(preferences.InvertLook && preferences.Subtitles && preferences.GunfireCue);
            Assert.Equal((100f, 1.5f, CrosshairStyle.None, Difficulty.Hard), (preferences.FieldOfView, preferences.HudScale, preferences.Crosshair, preferences.Difficulty));

            PreferenceRanges.AmbienceVolume.Write(t.Runtime.Settings, 0.25f);
            PreferenceRanges.EffectsVolume.Write(t.Runtime.Settings, 0.5f);
            t.Frames(1);
            var groups = t.Runtime.GetSystem<AudioSystem>()!.Groups;
            Assert.Equal((0.5f, 0.25f, 1f), (groups.Volume(null), groups.Volume(SoundGroups.Ambience), groups.Volume(SoundGroups.Interface)));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static IEnumerable<string> Warnings(TestRuntime t) => t.Lines.All.Where(l => l.Level == LogLevel.Warning).Select(l => l.Line);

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
