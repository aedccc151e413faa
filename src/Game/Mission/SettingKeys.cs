using System.Globalization;

namespace Strikepoint.Game.Mission;

/// <summary>The keys of the stored settings the menus and screens read and write.</summary>
public static class SettingKeys
{
    /// <summary>How the window shows, an integer: 0 windowed, 1 borderless over the whole screen, 2 full screen; absent, as the window opened.</summary>
    public const string WindowMode = "WindowMode";

    /// <summary>The most frames drawn a second, an integer; 0 is no cap.</summary>
    public const string FrameRateCap = "FrameRateCap";

    /// <summary>The player's name, a text typed in the options.</summary>
    public const string PlayerName = "PlayerName";

    /// <summary>Whether the pause key stops the game behind the pause screen, an integer: 1 (the default) or 0.</summary>
    public const string PauseStopsGame = "PauseStopsGame";

    /// <summary>The player's advertising consent, an integer: 1 granted, 0 refused, absent not asked.</summary>
    public const string AdConsent = "AdConsent";

    /// <summary>The advertising service's debug switch, an integer: 1 on.</summary>
    public const string AdDebug = "AdDebug";

    /// <summary>
    /// The unlock key of level <paramref name="level"/> of world <paramref name="world"/>, "level" + world + ":" +
    /// level (level1:2): 1 unlocked, 0 or absent locked. Level 1 of a world has none.
    /// </summary>
    public static string Level(int world, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"level{world}:{level}");
}
