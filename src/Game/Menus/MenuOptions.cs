using Strikepoint.Engine.Advertising;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.UI;
using Strikepoint.Game.Menus.Options;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Menus;

/// <summary>
/// The gameplay rows of the options screen: whether the pause key stops the game, and the advertising consent. The
/// widgets show the stored values when the screen starts; each change is stored straight away, so that it survives a
/// kill. Reset to defaults leaves the consent as the player gave it: it is an answer, not a setting.
/// </summary>
public class MenuOptions : Component, IOptionsView
{
    /// <summary>Whether the pause key stops the game behind the pause screen.</summary>
    public Toggle? PauseStopsGame;

    /// <summary>Whether the player agrees to advertising.</summary>
    public Toggle? AdConsent;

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
        PauseStopsGame?.IsOn = OptionRegistry.Of(Runtime).ReadInt(Settings, SettingKeys.PauseStopsGame) == 1;
        AdConsent?.IsOn = Advertising.Of(Runtime).HasConsent;
    }
}
