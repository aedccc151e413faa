using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Sandbox;

/// <summary>
/// Fires the sandbox's weapon at a target on a beat, to show every effect at work: the muzzle flash mesh with
/// its light, a puff of smoke, a tracer, sparks and a bullet hole that stays on the (moving) target, a recoil
/// kick, the shot and its impact heard, and every few shots a zoom that moves both cameras' fields of view toward
/// their aiming values.
/// </summary>
public sealed class SandboxGunfire : Component
{
    /// <summary>The flash mesh, shown for a moment at each shot.</summary>
    public MeshRenderer? MuzzleFlash;

    /// <summary>The light of the flash.</summary>
    public Light? FlashLight;

    /// <summary>Smoke from the muzzle, one puff per shot.</summary>
    public ParticleEmitter? Smoke;

    /// <summary>The tracer from the muzzle to the hit: a line of two points.</summary>
    public LineRenderer? Tracer;

    /// <summary>Sparks at the hit.</summary>
    public ParticleEmitter? Sparks;

    /// <summary>What is shot at: its back face (toward the weapon) takes the hits.</summary>
    public Transform? Target;

    /// <summary>The bullet hole copied onto the target at each hit.</summary>
    public GameObject? Hole;

    /// <summary>The weapon model, kicked back by each shot.</summary>
    public Transform? Weapon;

    /// <summary>The player's view.</summary>
    public Camera? MainCamera;

    /// <summary>The camera that draws the weapon.</summary>
    public Camera? WeaponCamera;

    /// <summary>Plays the shot, overlapping the previous one.</summary>
    public AudioSource? Report;

    /// <summary>The sound of a shot.</summary>
    public AudioClip? ShotSound;

    /// <summary>The sound of a bullet striking the target, heard where it strikes.</summary>
    public AudioClip? ImpactSound;

    /// <summary>Seconds between shots.</summary>
    public float Interval = 0.45f;

    /// <summary>Seconds the flash shows.</summary>
    public float FlashTime = 0.05f;

    /// <summary>Seconds the tracer shows.</summary>
    public float TracerTime = 0.07f;

    /// <summary>The view's field of view, not aiming.</summary>
    public float NormalFov = 65f;

    /// <summary>The view's field of view while aiming.</summary>
    public float AimFov = 45f;

    /// <summary>The weapon camera's field of view, not aiming.</summary>
    public float WeaponNormalFov = 32f;

    /// <summary>The weapon camera's field of view while aiming.</summary>
    public float WeaponAimFov = 20f;

    /// <summary>Shots in each spell of aiming and of firing from the hip.</summary>
    public int ShotsPerStance = 6;

    /// <summary>Seconds a bullet hole stays.</summary>
    public float HoleLifetime = 6f;

    private float _untilShot;
    private float _flashLeft;
    private float _tracerLeft;
    private int _shots;
    private Vector3 _weaponRest;

    /// <inheritdoc />
    protected override void Start()
    {
        if (Weapon is not null)
            _weaponRest = Weapon.LocalPosition;
        Show(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _untilShot -= dt;
        if (_untilShot <= 0f)
        {
            _untilShot += Interval;
            Fire();
        }
        _flashLeft -= dt;
        _tracerLeft -= dt;
        if (_flashLeft <= 0f)
            Show(false);
        if (Tracer is not null)
        {
            Tracer.Enabled = _tracerLeft > 0f;
            Tracer.StartColor = Tracer.StartColor.WithAlpha(Math.Clamp(_tracerLeft / TracerTime, 0f, 1f));
        }
        if (FlashLight is not null)
            FlashLight.Intensity = MathF.Max(0f, _flashLeft / FlashTime) * 3f;
        if (Weapon is not null)
            Weapon.LocalPosition = Vector3.Lerp(Weapon.LocalPosition, _weaponRest, Math.Min(1f, 12f * dt));

        bool aiming = _shots / Math.Max(1, ShotsPerStance) % 2 == 1;
        float k = Math.Min(1f, 2f * dt);
        if (MainCamera is not null)
            MainCamera.FieldOfView += ((aiming ? AimFov : NormalFov) - MainCamera.FieldOfView) * k;
        if (WeaponCamera is not null)
            WeaponCamera.FieldOfView += ((aiming ? WeaponAimFov : WeaponNormalFov) - WeaponCamera.FieldOfView) * k;
    }

    private void Fire()
    {
        _shots++;
        _flashLeft = FlashTime;
        _tracerLeft = TracerTime;
        Show(true);
        if (MuzzleFlash is not null)
            MuzzleFlash.Transform.LocalEulerAngles = new Vector3(0f, 0f, Random.Range(0f, 360f));
        Smoke?.Emit(1);
        Report?.PlayOneShot(ShotSound, 0.6f);
        if (Weapon is not null)
            Weapon.LocalPosition = _weaponRest + new Vector3(0f, 0.01f, -0.05f);
        if (Target is null)
            return;
        var hit = Target.TransformPoint(new Vector3(Random.Range(-0.4f, 0.4f), Random.Range(-0.4f, 0.4f), -0.5f));
        var normal = Vector3.Normalize(Target.TransformDirection(-Vector3.UnitZ));
        if (Tracer is not null && MuzzleFlash is not null)
        {
            Tracer.SetPosition(0, MuzzleFlash.Transform.Position);
            Tracer.SetPosition(1, hit);
        }
        Runtime.GetSystem<AudioSystem>()?.PlayClipAtPoint(ImpactSound, hit, 0.8f);
        if (Sparks is not null)
        {
            Sparks.Transform.SetPositionAndRotation(hit, Decal.SurfaceRotation(normal));
            Sparks.Emit();
        }
        if (Hole is not null)
        {
            var turn = Rotations.AngleAxis(Random.Range(-90, 90), normal) * Decal.SurfaceRotation(normal);
            Runtime.Destroy(Runtime.Instantiate(Hole, hit, turn, Target), HoleLifetime);
        }
    }

    private void Show(bool visible)
    {
        if (MuzzleFlash is not null)
            MuzzleFlash.Enabled = visible;
    }
}
