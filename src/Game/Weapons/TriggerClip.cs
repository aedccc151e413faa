namespace Strikepoint.Game.Weapons;

/// <summary>A magazine's worth of ammunition for one slot.</summary>
public class TriggerClip : WeaponPickup
{
    /// <summary>The slot it is for.</summary>
    public int weaponNumber;

    /// <summary>Cartridges it holds.</summary>
    public int ammo;

    /// <inheritdoc />
    protected override void Give(weaponselector into) => into.PickAmmo(weaponNumber, ammo);
}
