using System.Globalization;

namespace Strikepoint.Game.Mission;

/// <summary>The keys of the stored settings the menus and screens read and write.</summary>
public static class SettingKeys
{
    /// <summary>The master volume, a float from 0 to 1, written by the options.</summary>
    public const string Volume = "QelVolumen";

    /// <summary>Full screen, an integer: 1 on, 0 off.</summary>
    public const string FullScreen = "QelFullScreen";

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
