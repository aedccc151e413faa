namespace Strikepoint.Game.Menus.Options;

/// <summary>
/// A component of the options screen that shows stored options. After the options changed behind it (reset to
/// defaults) the screen asks it to show them again and to put them in effect, as if the player had chosen them.
/// </summary>
public interface IOptionsView
{
    /// <summary>Shows the stored options and puts them in effect.</summary>
    void ShowStoredOptions();
}
