using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Perception;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.World;

namespace Strikepoint.Game.Weapons;

/// <summary>
/// Turns a shot or a melee swing into instant hits from its object, the firing point: casts rays with spread,
/// pushes the rigid body struck along the firing point's own forward axis, tells the object struck where it was
/// hit and sends "Damage" up from it, sets off a mine whose trigger zone it strikes, copies the impact effect that
/// the struck object's tag calls for, and widens the player's noise range for a second after a hit on an enemy. It keeps nothing between shots.
/// </summary>
public class raycastfire : Component
{
    /// <summary>Melee reach in world units.</summary>
    public const float MeleeRange = 3f;

    /// <summary>Melee damage per hit.</summary>
    public const float MeleeDamage = 100f;

    /// <summary>Push of a melee hit.</summary>
    public const float MeleeForce = 500f;

    /// <summary>Spread of a melee ray.</summary>
    public const float MeleeSpread = 0.1f;

    /// <summary>Noise range after a hit on a soldier, an enemy that bleeds or an agent.</summary>
    public const float SoldierHitRange = 120f;

    /// <summary>Noise range after a hit on a sniper or the sniper boss.</summary>
    public const float SniperHitRange = 150f;

    /// <summary>Seconds a raised noise range lasts.</summary>
    public const float NoiseResetDelay = 1f;

    /// <summary>Force on a rigid body hit, along the firing point's forward axis.</summary>
    public float force = 500f;

    /// <summary>Damage sent with each hit.</summary>
    public float damage = 50f;

    /// <summary>Longest bullet ray, in world units.</summary>
    public float range = 100f;

    /// <summary>The physics layers rays can hit.</summary>
    public int mask = LayerMask.DefaultQueries;

    /// <summary>Rays per <see cref="fire"/>.</summary>
    public int projectilecount = 1;

    /// <summary>Spread: the largest offset along the up and right axes added to the unit forward axis.</summary>
    public float inaccuracy = 0.1f;

    /// <summary>Effect on "Untagged".</summary>
    public GameObject? impactnormal;

    /// <summary>Effect on "concrete".</summary>
    public GameObject? impactconcrete;

    /// <summary>Effect on "wood".</summary>
    public GameObject? impactwood;

    /// <summary>Effect on flesh and enemies.</summary>
    public GameObject? impactblood;

    /// <summary>Effect on "water".</summary>
    public GameObject? impactwater;

    /// <summary>Effect on "metal".</summary>
    public GameObject? impactmetal;

    /// <summary>Effect on "glass".</summary>
    public GameObject? impactglass;

    /// <summary>Effect of a melee hit on anything that does not bleed.</summary>
    public GameObject? impactmelee;

    /// <summary>Effect on "nodecal".</summary>
    public GameObject? impactnodecal;

    /// <summary>Draws each bullet's path from the muzzle the player sees; none draws nothing.</summary>
    public BulletTracers? tracers;

    // Solid shapes and, of the trigger zones, only a mine's: no other zone stops a bullet.
    private static readonly Func<Collider, bool> SolidOrMineZone = static c => !c.IsTrigger || c.Name == ObjectNames.MineRadiusCollider;

    private PhysicsWorld? _physics;
    private NoiseEmitter? _emitter;
    private WeaponStats? _stats;

    /// <summary>The noise emitter these shots widen, taken at start.</summary>
    public NoiseEmitter? Emitter => _emitter;

    /// <summary>Casts <see cref="projectilecount"/> bullet rays; none when it is below 1.</summary>
    public void fire()
    {
        for (int i = 0; i < projectilecount; i++)
            firebullet();
    }

    /// <summary>One bullet ray with the spread of <see cref="inaccuracy"/>, up to <see cref="range"/>.</summary>
    public void firebullet()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        var direction = Spread(forward, inaccuracy);
        if (!Cast(origin, direction, range, out var hit))
        {
            tracers?.Trace(direction, origin + (direction * range));
            return;
        }
        tracers?.Trace(direction, hit.Point);
        Log.Debug(hit.GameObject.Name);
        var struck = hit.HitObject;
        hit.RigidBody?.AddForceAtPosition(forward * force, hit.Point);
        IHitPointReceiver.Tell(hit.GameObject, hit.Point);
        struck.SendMessageUpwards(MessageNames.Damage, damage);
        Stats.Hit(struck.Tag, damage);
        if (hit.GameObject.Name == ObjectNames.MineRadiusCollider)
            hit.GameObject.Transform.Parent?.GameObject.GetComponent<MineExplosion>()?.ApplyDamage(damage);
        switch (struck.Tag)
        {
            case Tags.Untagged: Place(impactnormal, hit, attach: true); break;
            case Tags.Concrete: Place(impactconcrete, hit, attach: true); break;
            case Tags.NoDecal: Place(impactnodecal, hit, attach: true); break;
            case Tags.Metal: Place(impactmetal, hit, attach: true); break;
            case Tags.Wood: Place(impactwood, hit, attach: true); break;
            case Tags.Water: Place(impactwater, hit, attach: true); break;
            case Tags.Glass: Place(impactglass, hit, attach: true); break;
            case Tags.Flesh: Place(impactblood, hit, attach: false); break;
            case Tags.GroundEnemy or Tags.SniperEnemy or Tags.Agent:
                RaiseNoise(SoldierHitRange, nameof(ChangeEmitterRange));
                Place(impactblood, hit, attach: false);
                break;
            case Tags.Sniper or Tags.SniperBoss:
                RaiseNoise(SniperHitRange, nameof(ChangeListingRange));
                Place(impactblood, hit, attach: false);
                break;
        }
    }

    /// <summary>One short melee ray with fixed spread, reach, damage and push.</summary>
    public void fireMelee()
    {
        var forward = Transform.Forward;
        if (!Cast(Transform.Position, Spread(forward, MeleeSpread), MeleeRange, out var hit))
            return;
        var struck = hit.HitObject;
        hit.RigidBody?.AddForceAtPosition(forward * MeleeForce, hit.Point);
        IHitPointReceiver.Tell(hit.GameObject, hit.Point);
        struck.SendMessageUpwards(MessageNames.Damage, MeleeDamage);
        Stats.Hit(struck.Tag, MeleeDamage);
        Stats.MeleeHit();
        if (struck.Tag is Tags.Flesh or Tags.GroundEnemy or Tags.SniperEnemy)
            Place(impactblood, hit, attach: false);
        else
            Place(impactmelee, hit, attach: true);
    }

    /// <summary>Sets the player's noise range back to its resting value.</summary>
    public void ChangeEmitterRange() => RestNoise();

    /// <summary>Sets the player's noise range back to its resting value (scheduled after a hit on a sniper).</summary>
    public void ChangeListingRange() => RestNoise();

    /// <inheritdoc />
    protected override void Start()
    {
        _physics = Runtime.GetSystem<PhysicsWorld>();
        _emitter = Runtime.Find(ObjectNames.PlayerController)?.GetComponent<NoiseEmitter>();
    }

    private WeaponStats Stats => _stats ??= WeaponStats.Of(Runtime);

    private Vector3 Spread(Vector3 forward, float spread)
    {
        float a = Random.Range(-spread, spread);
        float b = Random.Range(-spread, spread);
        return Vector3.Normalize(forward + (Transform.Up * a) + (Transform.Right * b));
    }

    private bool Cast(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        _physics ??= Runtime.GetSystem<PhysicsWorld>();
        hit = default;
        return _physics is not null && _physics.Raycast(origin, direction, out hit, length, mask, QueryTriggers.Collide, SolidOrMineZone);
    }

    private void RaiseNoise(float noiseRange, string reset)
    {
        if (_emitter is null)
            return;
        _emitter.EmissionRange = noiseRange;
        Invoke(reset, NoiseResetDelay);
    }

    private void RestNoise()
    {
        if (_emitter is not null)
            _emitter.EmissionRange = NoiseEmitter.RestingRange;
    }

    private void Place(GameObject? template, in RaycastHit hit, bool attach)
    {
        if (template is null)
            return;
        var copy = Runtime.Instantiate(template, hit.Point, Decal.SurfaceRotation(hit.Normal));
        copy.Transform.Rotate(new Vector3(0f, Random.Range(-90, 90), 0f));
        if (attach)
            copy.Transform.SetParent(hit.HitObject.Transform, keepWorldPose: true);
    }
}
