using System.Globalization;

namespace Strikepoint.Game.Mission;

/// <summary>The names of the scenes the menus load: the main menu and the levels, "Level" + world + "." + level.</summary>
public static class SceneNames
{
    /// <summary>The main menu, to which every level returns.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The scene of level <paramref name="level"/> of world <paramref name="world"/>, both from 1 (Level1.3).</summary>
    public static string Level(int world, int level) =>
        string.Create(CultureInfo.InvariantCulture, $"Level{world}.{level}");

    /// <summary>The scene named by a level button's argument, world and level joined by "." (1.3 gives Level1.3).</summary>
    public static string Level(string worldLevel) => "Level" + worldLevel;
}
