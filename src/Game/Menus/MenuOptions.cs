using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The main menu's options window: the master volume, full screen, whether the pause key stops the game, and the
/// advertising consent. The widgets show the stored values when the menu starts (the stored volume and full-screen
/// state are applied then too); each change is applied at once and stored straight away, so that it survives a kill.
/// </summary>
public class MenuOptions : Component, IOptionsView
{
    /// <summary>The master volume, 0 to 1.</summary>
    public Slider? Volume;

    /// <summary>Full screen on or off.</summary>
    public Toggle? FullScreen;

    /// <summary>Whether the pause key stops the game behind the pause screen.</summary>
    public Toggle? PauseStopsGame;

    /// <summary>Whether the player agrees to advertising.</summary>
    public Toggle? AdConsent;

    /// <summary>Sets and stores the master volume.</summary>
    public void SetVolume(float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        Runtime.GetSystem<AudioSystem>()?.MasterVolume = volume;
        Settings.SetFloat(QelKeys.Volumen, volume);
        Settings.Save();
    }

    /// <summary>Switches full screen on or off and stores it.</summary>
    public void SetFullScreen(bool on)
    {
        Runtime.GetSystem<IScreen>()?.FullScreen = on;
        Settings.SetInt(QelKeys.FullScreen, on ? 1 : 0);
        Settings.Save();
    }

    /// <summary>Stores whether the pause key stops the game.</summary>
    public void SetPauseStopsGame(bool on)
    {
        Settings.SetInt(SettingKeys.PauseStopsGame, on ? 1 : 0);
        Settings.Save();
    }

    /// <summary>Records and stores the player's advertising consent.</summary>
    public void SetAdvertising(bool granted)
    {
        Advertising.Of(Runtime).SetConsent(granted);
        Settings.Save();
    }

    /// <inheritdoc />
    protected override void Start() => ShowStoredOptions();

    /// <inheritdoc />
    public void ShowStoredOptions()
    {
        var audio = Runtime.GetSystem<AudioSystem>();
        if (Settings.HasKey(QelKeys.Volumen))
            audio?.MasterVolume = Math.Clamp(Settings.GetFloat(QelKeys.Volumen, 1f), 0f, 1f);
        var screen = Runtime.GetSystem<IScreen>();
        if (Settings.HasKey(QelKeys.FullScreen))
            screen?.FullScreen = Settings.GetInt(QelKeys.FullScreen) == 1;
        Volume?.Value = audio?.MasterVolume ?? Settings.GetFloat(QelKeys.Volumen, 1f);
        FullScreen?.IsOn = screen?.FullScreen ?? Settings.GetInt(QelKeys.FullScreen) == 1;
        PauseStopsGame?.IsOn = Settings.GetInt(SettingKeys.PauseStopsGame, 1) == 1;
        AdConsent?.IsOn = Advertising.Of(Runtime).HasConsent;
    }
}
