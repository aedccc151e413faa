namespace Strikepoint.Game.Weapons;

/// <summary>A hand grenade lying about: one more to throw.</summary>
public class grenadepickup : WeaponPickup
{
    /// <inheritdoc />
    protected override void Give(weaponselector into) => into.grenade++;
}
