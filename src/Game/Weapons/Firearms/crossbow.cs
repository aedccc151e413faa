namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A crossbow: the string looses the bolt from the rail, and the reload cranks the string back and lays a new bolt
/// (<see cref="StringLauncher"/>).
/// </summary>
public sealed class crossbow : StringLauncher
{
    /// <summary>A crossbow with the family's fields.</summary>
    public crossbow()
    {
        ammoToReload = 1;
        smoothdamping = 2f;
        recoil = 5f;
    }
}
