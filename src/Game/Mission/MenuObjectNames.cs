namespace Strikepoint.Game.Mission;

/// <summary>The names of the menu and screen objects that the menus and the in-game screens look up.</summary>
public static class MenuObjectNames
{
    /// <summary>The loading screen's canvas, drawn only while a scene loads.</summary>
    public const string LoadingCanvas = "LoadingCanvas";

    /// <summary>The loading screen's spinning gauge.</summary>
    public const string LoadingImage = "LoadingImage";

    /// <summary>The game's title, shown on the title window only.</summary>
    public const string GameTitle = "GameTitle";

    /// <summary>The main menu's canvas, hidden when a level is chosen.</summary>
    public const string MenuCanvas = "MenuCanvas";

    /// <summary>A level card's play button.</summary>
    public const string Play = "Play";

    /// <summary>The stem of a level card's name: the card of level n is "LockedLevel" + n.</summary>
    public const string LockedLevel = "LockedLevel";

    /// <summary>The text of an options row that shows its label.</summary>
    public const string OptionLabel = "Label";
}
