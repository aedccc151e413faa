namespace Strikepoint.Game.Weapons;

/// <summary>A weapon lying about: picking it up marks its slot owned.</summary>
public class TriggerWeapon : WeaponPickup
{
    /// <summary>The slot of the weapon.</summary>
    public int weaponNumber;

    /// <inheritdoc />
    protected override void Give(weaponselector into) => into.PickWeapon(weaponNumber);
}
