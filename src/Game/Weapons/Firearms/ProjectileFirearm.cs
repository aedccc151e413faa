using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A firearm whose shot is a launched object rather than rays: each shot copies <see cref="projectile"/> at
/// <see cref="projectilePos"/>, and the copy flies and bursts or sticks by itself. A launcher that shows its load
/// (a rocket in the tube, a bolt on the rail) hides it at the shot and shows it again when the reload has put a
/// new one in, at its own point of the reload clip.
/// <para>
/// The copy starts where the player sees the muzzle (<see cref="Firearm.SeenFromEye"/>), with the muzzle's turn.
/// </para>
/// </summary>
public abstract class ProjectileFirearm : Firearm
{
    /// <summary>The template of what one shot launches.</summary>
    public GameObject? projectile;

    /// <summary>Where the launched copy starts, and which way it faces.</summary>
    public Transform? projectilePos;

    /// <summary>The load's model on the weapon, hidden from the shot until the reload puts a new one in; none for a weapon that shows none.</summary>
    protected virtual GameObject? LoadedModel => null;

    /// <summary>The share of the reload clip at which the magazine fills and the load shows again.</summary>
    protected virtual float LoadPoint => 0.5f;

    /// <summary>Whether the shot shows a muzzle flash and a puff of smoke.</summary>
    protected virtual bool FlashesAtShot => true;

    /// <summary>The copy the last shot launched, until it is gone.</summary>
    public GameObject? LastLaunched { get; private set; }

    /// <inheritdoc />
    protected override ShotParts PartsForShot() =>
        FlashesAtShot ? base.PartsForShot() : base.PartsForShot() with { Muzzle = null, Smoke = null };

    /// <inheritdoc />
    protected override void Shoot(in ShotParts parts)
    {
        LoadedModel?.SetActive(false);
        if (projectile is null)
            return;
        var origin = projectilePos ?? Transform;
        LastLaunched = Runtime.Instantiate(projectile, SeenFromEye(origin.Position), origin.Rotation);
    }

    /// <inheritdoc />
    protected override IEnumerator<Wait> ReloadSteps() => MagazineReload(reloadAnim, reloadSound, LoadPoint);

    /// <inheritdoc />
    protected override void MagazineFilled()
    {
        if (currentammo > 0)
            LoadedModel?.SetActive(true);
    }
}
