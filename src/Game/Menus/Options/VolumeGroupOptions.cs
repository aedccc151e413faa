using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// The options screen's volumes beside the master volume: the sound effects, the music and surroundings, and the
/// interface. Each slider's change is heard at once and stored. On the options screen's root.
/// </summary>
public class VolumeGroupOptions : Component, IOptionsView
{
    /// <summary>The effects' volume slider.</summary>
    public Slider? Effects;

    /// <summary>The music's and surroundings' volume slider.</summary>
    public Slider? Ambience;

    /// <summary>The interface's volume slider.</summary>
    public Slider? Interface;

    /// <summary>Sets and stores the effects' volume.</summary>
    public void SetEffectsVolume(float volume) => Set(SettingKeys.EffectsVolume, volume);

    /// <summary>Sets and stores the music's and surroundings' volume.</summary>
    public void SetAmbienceVolume(float volume) => Set(SettingKeys.AmbienceVolume, volume);

    /// <summary>Sets and stores the interface's volume.</summary>
    public void SetInterfaceVolume(float volume) => Set(SettingKeys.InterfaceVolume, volume);

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        Effects?.Value = PreferenceWriter.Read(Runtime, SettingKeys.EffectsVolume);
        Ambience?.Value = PreferenceWriter.Read(Runtime, SettingKeys.AmbienceVolume);
        Interface?.Value = PreferenceWriter.Read(Runtime, SettingKeys.InterfaceVolume);
    }

    /// <inheritdoc />
    protected override void Start() => ShowStoredOptions();

    private void Set(string key, float volume) => PreferenceWriter.Store(Runtime, key, volume);
}
