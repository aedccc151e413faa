using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A crossbow: each shot looses the bolt from the rail, without flash or case, and the bolt's model stays hidden
/// until the reload (cranking the string back and laying a new bolt) puts it there, three fifths of the way through
/// its clip. It reloads only by itself once loosed; the plain zoom toggle that leaves the look alone.
/// </summary>
public sealed class crossbow : ProjectileFirearm
{
    /// <summary>The bolt's model on the rail.</summary>
    public GameObject? arrow;

    /// <summary>A crossbow with the family's fields.</summary>
    public crossbow()
    {
        ammoToReload = 1;
        smoothdamping = 2f;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override GameObject? LoadedModel => arrow;

    /// <inheritdoc />
    protected override float LoadPoint => 0.6f;

    /// <inheritdoc />
    protected override bool FlashesAtShot => false;

    /// <inheritdoc />
    protected override bool SharesAimFlag => false;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override bool ReloadsOnRequest => false;
}
