namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// An energy gun: each shot sends a glowing pulse that bursts where it strikes; nothing is thrown out; a
/// magazine reload (a fresh cell); the plain zoom toggle that leaves the look alone.
/// </summary>
public sealed class pulser : ProjectileFirearm
{
    /// <summary>An energy gun with the family's fields.</summary>
    public pulser()
    {
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;
}
