namespace Strikepoint.Game.Player;

/// <summary>
/// The player's weapon inventory as the movement controller sees it: the controller hides the weapons while the
/// player climbs a ladder and shows them again when he walks. The inventory on the player object implements it.
/// </summary>
public interface IPlayerWeapons
{
    /// <summary>True while the weapons are to be kept out of view.</summary>
    bool hideweapons { get; set; }
}
