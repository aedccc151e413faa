using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Game.Weapons.Firearms;

/// <summary>
/// A firearm whose shot is a launched object rather than rays: each shot copies <see cref="projectile"/> at
/// <see cref="projectilePos"/>, and the copy flies and bursts or sticks by itself. A launcher that shows its load
/// (a rocket in the tube, a bolt on the rail) hides it at the shot and shows it again when the reload has put a
/// new one in, at its own point of the reload clip.
/// <para>
/// The launcher is drawn by the weapon camera with its own field of view, so its muzzle shows on screen away from
/// where it stands in the world: the copy starts at the point the player's view shows where the muzzle is seen,
/// with the muzzle's turn, and never beyond a shape between the eye and that point (a launcher pushed against a
/// wall fires into the wall, not through it).
/// </para>
/// </summary>
public abstract class ProjectileFirearm : Firearm
{
    private const float WallClearance = 0.05f;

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
    protected override void Shoot()
    {
        LoadedModel?.SetActive(false);
        if (projectile is null)
            return;
        var origin = projectilePos ?? Transform;
        var start = WeaponView.Seen(maincamera, weaponcamera, origin.Position);
        if (rayfirer is not null && Runtime.GetSystem<PhysicsWorld>() is { } physics)
        {
            var eye = rayfirer.Transform.Position;
            if (physics.Linecast(eye, start, out var hit, HitScan?.mask ?? LayerMask.DefaultQueries))
                start = hit.Point + (System.Numerics.Vector3.Normalize(eye - start) * WallClearance);
        }
        LastLaunched = Runtime.Instantiate(projectile, start, origin.Rotation);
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
