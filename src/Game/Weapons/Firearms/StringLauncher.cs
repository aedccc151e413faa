using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A launcher whose string looses a shaft: each shot looses the one on the string, without flash or case, and its
/// model (<see cref="arrow"/>) stays hidden until the reload puts a new one there, three fifths of the way through
/// its clip. It reloads only by itself once loosed; the plain zoom toggle that leaves the look alone.
/// </summary>
public abstract class StringLauncher : ProjectileFirearm
{
    /// <summary>The model of the bolt or arrow on the string.</summary>
    public GameObject? arrow;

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
