using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A shoulder rocket launcher: each shot sends the rocket from the tube, whose model then stays hidden until the
/// reload has slid a new one in, a fifth of the way through its clip. It reloads only by itself once the tube is
/// empty; the zoom toggle that slows the look.
/// </summary>
public sealed class RPG : ProjectileFirearm
{
    /// <summary>The rocket's model in the tube.</summary>
    public GameObject? rocket;

    /// <summary>A rocket launcher with the family's fields.</summary>
    public RPG()
    {
        ammoToReload = 1;
        recoil = 5f;
    }

    /// <inheritdoc />
    protected override GameObject? LoadedModel => rocket;

    /// <inheritdoc />
    protected override float LoadPoint => 0.2f;

    /// <inheritdoc />
    protected override bool EjectsCaseAtShot => false;

    /// <inheritdoc />
    protected override bool ReloadsOnRequest => false;
}
