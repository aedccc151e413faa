namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A slug launcher: each shot sends a heavy slug that bursts where it strikes, and throws the case out; a
/// magazine reload; the plain zoom toggle that leaves the look alone.
/// </summary>
public sealed class slugger : ProjectileFirearm
{
    /// <summary>A slug launcher with the family's fields.</summary>
    public slugger()
    {
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;
}
