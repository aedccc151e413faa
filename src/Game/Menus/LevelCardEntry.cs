using Strikepoint.Engine.UI;

namespace Strikepoint.Game.Menus;

/// <summary>One level of the main menu's list: the scene it loads, its title, its description and its preview picture.</summary>
public sealed record LevelCardEntry
{
    /// <summary>The scene to load ("Level1.3").</summary>
    public string LevelName = "";

    /// <summary>The card's title.</summary>
    public string Title = "";

    /// <summary>The card's description.</summary>
    public string Description = "";

    /// <summary>The preview picture, or null.</summary>
    public SpriteReference? Preview;
}
