using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;
using Strikepoint.Game.Preferences;

namespace Strikepoint.Game.Enemies.Sentries;

/// <summary>
/// The mounted gun of a sentry turret: on each "Fire" it lets out as many hit-scan bullets along its object's
/// forward axis as its rate allows since the last one (so the stream holds the same rate at any frame rate, and
/// the first bullet after a pause goes at once), pushes and damages what they hit with a spray of sparks there,
/// changes magazines while its spares last, and after the frame shows a freshly turned muzzle flash with the
/// firing loop on frames that fired. On the first frame without a shot it hides the flash, lets the loop wind
/// down and switches itself off until the next bullet.
/// </summary>
public sealed class MachineGun : Component
{
    /// <summary>Bullet range in metres.</summary>
    public float range = 100f;

    /// <summary>Seconds between bullets.</summary>
    public float fireRate = 0.05f;

    /// <summary>Push on a rigid body hit, along the shot.</summary>
    public float force = 10f;

    /// <summary>Damage sent with each bullet.</summary>
    public float damage = 5f;

    /// <summary>Bullets in a full magazine.</summary>
    public int bulletsPerClip = 40;

    /// <summary>Spare magazines.</summary>
    public int clips = 20;

    /// <summary>Seconds to change magazines.</summary>
    public float reloadTime = 0.5f;

    /// <summary>Impact sparks, the first emitter of the turret's hierarchy, moved to each hit.</summary>
    public ParticleEmitter? hitParticles;

    /// <summary>The muzzle flash, shown only on frames that fire; none leaves the gun always on and silent.</summary>
    public Renderer? muzzleFlash;

    /// <summary>Bullets left in the magazine.</summary>
    public int bulletsLeft;

    /// <summary>Game time at which the next bullet is due.</summary>
    public float nextFireTime;

    /// <summary>The frame number of the last bullet.</summary>
    public int m_LastFrameShot = -1;

    // Bullets come due at exact multiples of the rate; without this margin the clock's rounding can let one more
    // into a frame than the rate allows.
    private const float DueMargin = 1e-4f;

    private AudioSource? _loop;
    private PhysicsWorld? _physics;
    private PlayerPreferences? _preferences;

    /// <inheritdoc />
    protected override void Start()
    {
        _physics = Runtime.GetSystem<PhysicsWorld>();
        _preferences = Runtime.GetSystem<PlayerPreferences>();
        _loop = GetComponent<AudioSource>();
        hitParticles = GameObject.GetComponentInChildren<ParticleEmitter>();
        if (hitParticles is not null)
            hitParticles.Emitting = false;
        bulletsLeft = bulletsPerClip;
    }

    /// <summary>Handles "Fire": every bullet due since the last one, while the magazine holds any.</summary>
    public void Fire()
    {
        if (bulletsLeft == 0)
            return;
        float now = Time.GameTime;
        if (nextFireTime < now - fireRate)
            nextFireTime = now - Time.DeltaTime;
        while (nextFireTime < now - DueMargin && bulletsLeft != 0)
        {
            FireOneShot();
            nextFireTime += fireRate;
        }
    }

    /// <summary>One bullet along the gun's forward axis; a miss uses a bullet too.</summary>
    public void FireOneShot()
    {
        var direction = Transform.Forward;
        if (_physics is not null && _physics.Raycast(Transform.Position, direction, out var hit, range))
        {
            hit.RigidBody?.AddForceAtPosition(direction * force, hit.Point);
            if (hitParticles is not null)
            {
                hitParticles.Transform.SetPositionAndRotation(hit.Point, Decal.SurfaceRotation(hit.Normal));
                hitParticles.Emit();
            }
            // The difficulty is about what the enemies do to the player, not to the crates around him.
            float dealt = hit.GameObject.CompareTag(Tags.Player) ? damage * (_preferences?.EnemyDamageFactor ?? 1f) : damage;
            hit.GameObject.SendMessageUpwards(MessageNames.Damage, dealt);
        }
        bulletsLeft--;
        m_LastFrameShot = Time.FrameCount;
        Enabled = true;
        if (bulletsLeft == 0)
            StartSequence(Reload());
    }

    /// <summary>Changes magazines after <see cref="reloadTime"/>, if a spare is left; without one the gun stays empty.</summary>
    public IEnumerator<Wait> Reload()
    {
        yield return Wait.ForSeconds(reloadTime);
        if (clips > 0)
        {
            clips--;
            bulletsLeft = bulletsPerClip;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (muzzleFlash is null)
            return;
        if (m_LastFrameShot == Time.FrameCount)
        {
            var angles = muzzleFlash.Transform.LocalEulerAngles;
            muzzleFlash.Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y, Random.Range(0f, 360f));
            muzzleFlash.Enabled = true;
            if (_loop is not null)
            {
                if (!_loop.IsPlaying)
                    _loop.Play();
                _loop.Loop = true;
            }
            return;
        }
        muzzleFlash.Enabled = false;
        Enabled = false;
        if (_loop is not null)
            _loop.Loop = false;
    }
}
