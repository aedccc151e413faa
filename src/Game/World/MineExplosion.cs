using System.Numerics;
using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Core.Sequences;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.World;

/// <summary>
/// A land mine, as two components: one on the mine body and one on its child trigger zone
/// ("MineRadiusCollider"). The body settles onto the ground at start. Once armed, a player stepping into the
/// zone takes 500 damage at once, hears a beep, and the mine goes off a moment later; set off by a bullet in its
/// zone or by <see cref="ApplyDamage"/> it goes off at once and hurts nobody. The mine is gone once its blast has
/// been heard out.
/// </summary>
public sealed class MineExplosion : Component, ITriggerHandler
{
    /// <summary>Seconds after the program starts before any mine can be set off by stepping on it, at time scale 1 (plus the scale's share below).</summary>
    public const float ArmingTime = 2f;

    /// <summary>The share of the time scale added to the arming time.</summary>
    public const float ArmingTimePerScale = 0.3f;

    /// <summary>What a player stepping on the mine takes.</summary>
    public const float StepOnDamage = 500f;

    /// <summary>How far below the body the ground may be for the mine to settle onto it.</summary>
    public const float GroundProbe = 2f;

    /// <summary>Kept for the scene data; no operation reads it.</summary>
    public float explosionDamage = 200f;

    /// <summary>Seconds between stepping on the mine and its explosion; also the wait after an explosion set off otherwise.</summary>
    public float damageDelay = 0.2f;

    /// <summary>Kept for the scene data; no operation reads it.</summary>
    public float blastForce = 15f;

    /// <summary>Parent of the explosion's particle emitters; its "Shockwave" child bursts lower than the rest.</summary>
    public GameObject? explosionEffect;

    /// <summary>The explosion sound.</summary>
    public AudioClip? explosionFX;

    /// <summary>The warning beep when stepped on.</summary>
    public AudioClip? beepFx;

    /// <summary>The radius of the zone's sphere, copied by the body at start.</summary>
    public float radius;

    /// <summary>True on the zone's component.</summary>
    public bool isRadiusCollider;

    /// <summary>Its own object's transform, taken at start.</summary>
    public Transform? myTransform;

    /// <summary>The explosion sound has started.</summary>
    public bool audioPlayed;

    /// <summary>The player stepped on the mine.</summary>
    public bool triggered;

    /// <summary>The mine has been set off.</summary>
    public bool detonated;

    /// <summary>Where the last emitter was placed.</summary>
    public Vector3 explodePos;

    private RaycastHit hitInit;
    private MineExplosion? _body;
    private AudioSource? _audio;

    /// <summary>Whether the ground probe at start found ground.</summary>
    public bool Settled => hitInit.Collider is not null;

    /// <inheritdoc />
    protected override void Start()
    {
        myTransform = Transform;
        if (isRadiusCollider)
        {
            _body = Transform.Parent?.GameObject.GetComponent<MineExplosion>();
            return;
        }
        _audio = GetComponent<AudioSource>();
        var sphere = GameObject.GetComponentInChildren<SphereCollider>(includeInactive: true);
        if (sphere is not null)
            radius = sphere.Radius;
        WorldTally.Of(Runtime).Place(WorldPiece.Mine);
        var physics = Runtime.GetSystem<PhysicsWorld>();
        if (physics is not null && physics.Raycast(Transform.Position, -Transform.Up, out hitInit, GroundProbe, LayerMask.Everything))
            Transform.SetPositionAndRotation(hitInit.Point, Decal.SurfaceRotation(hitInit.Normal));
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!isRadiusCollider || detonated || _body is null || _body.detonated)
            return;
        if (Time.GameTime <= ArmingTime + (ArmingTimePerScale * Time.TimeScale))
            return;
        if (!other.GameObject.CompareTag(Tags.Player))
            return;
        other.GameObject.SendMessage(MessageNames.Damage, StepOnDamage, MessageRequirement.Expected);
        detonated = true;
        _body.triggered = true;
        _body.StartSequence(nameof(Detonate));
    }

    /// <summary>Sets the mine off at once, hurting nobody.</summary>
    public void ApplyDamage(float damage)
    {
        if (isRadiusCollider || detonated)
            return;
        StartSequence(nameof(Detonate));
    }

    /// <summary>The mine's explosion: the beep and the wait when stepped on, then the burst and the blast sound.</summary>
    public IEnumerator<Wait> Detonate()
    {
        // However it was set off (stepped on, shot, told to), the mine is spent from now on: its zone goes, so that
        // nobody stepping in while the blast is still heard sets it off again.
        detonated = true;
        var zone = GameObject.GetComponentInChildren<SphereCollider>(includeInactive: true);
        if (zone is not null)
            zone.Enabled = false;
        if (triggered)
        {
            if (beepFx is not null && _audio is not null)
            {
                _audio.Clip = beepFx;
                _audio.Play();
            }
            yield return Wait.ForSeconds(damageDelay);
        }
        Burst();
        WorldTally.Of(Runtime).Lose(WorldPiece.Mine);
        var mesh = GetComponent<MeshRenderer>();
        if (mesh is not null)
            mesh.Enabled = false;
        if (_audio is not null)
        {
            _audio.Clip = explosionFX;
            _audio.Pitch = Random.Range(0.75f * Time.TimeScale, Time.TimeScale);
            _audio.Play();
        }
        audioPlayed = true;
        if (!triggered)
            yield return Wait.ForSeconds(damageDelay);
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        // Gone once the blast has been heard out; a mine without a sound goes at once.
        if (audioPlayed && !isRadiusCollider && (_audio is null || !_audio.IsPlaying))
            Runtime.Destroy(GameObject);
    }

    private void Burst()
    {
        if (explosionEffect is null)
            return;
        // Every burst leaves along the effect's own up axis.
        var turn = explosionEffect.Transform.Rotation;
        var children = explosionEffect.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            explodePos = Transform.Position + (child.GameObject.Name == ObjectNames.Shockwave ? new Vector3(0f, -0.15f, 0f) : new Vector3(0f, 0.1f, 0f));
            var emitter = child.GameObject.GetComponent<ParticleEmitter>();
            if (emitter is null)
                continue;
            emitter.Transform.SetPositionAndRotation(explodePos, turn);
            emitter.Emit();
        }
    }
}
