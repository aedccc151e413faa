using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Core.Messages;
using Strikepoint.Engine.Physics;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies.Sentries;

/// <summary>
/// The aiming half of a sentry turret: while its target is within range and nothing stands between them, it
/// swings its object (yaw and pitch) toward the target and, once the barrel points within a few degrees of it,
/// tells the mounted gun on the same object to fire. It aims at the middle of the target's shape, not at its
/// origin: the player's origin is at his feet, and a stream aimed there strikes the ground before him. Without a
/// target it stays still.
/// </summary>
[RequiresComponent(typeof(MachineGun))]
public sealed class SentaryGun : Component
{
    /// <summary>The farthest the target may be, in metres.</summary>
    public float attackRange = 30f;

    /// <summary>Fire only while the barrel is within this many degrees of the target.</summary>
    public float shootAngleDistance = 10f;

    /// <summary>What the turret aims at; the player when none is given.</summary>
    public GameObject? target;

    // The last line-of-sight test, kept so that the answer can be looked at after the frame.
    private RaycastHit hit;
    private PhysicsWorld? _physics;
    private GameObject? _shapeOwner;
    private Collider? _shape;

    /// <summary>The shape the last line-of-sight test met, if any.</summary>
    public Collider? LastSeen => hit.Collider;

    /// <inheritdoc />
    protected override void Start()
    {
        _physics = Runtime.GetSystem<PhysicsWorld>();
        if (target is null)
            target = Runtime.FindWithTag(Tags.Player);
    }

    /// <summary>Whether the target is within range and the first thing on the line to it is the target itself.</summary>
    public bool CanSeeTarget()
    {
        if (!target.Exists() || _physics is null)
            return false;
        var from = Transform.Position;
        if (Vector3.Distance(from, target.Transform.Position) > attackRange)
            return false;
        if (!_physics.Linecast(from, AimPoint(target), out hit))
        {
            hit = default;
            return false;
        }
        return hit.GameObject == target || hit.RigidBody?.GameObject == target;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!target.Exists() || !CanSeeTarget())
            return;
        var toTarget = AimPoint(target) - Transform.Position;
        var look = Rotations.LookRotation(toTarget, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, look, 2f * Time.DeltaTime);
        if (Rotations.Angle(Transform.Forward, toTarget) < shootAngleDistance)
            GameObject.SendMessage(MessageNames.Fire, MessageRequirement.Expected);
    }

    /// <summary>The middle of <paramref name="aimed"/>'s shape, or its position when it has none.</summary>
    private Vector3 AimPoint(GameObject aimed)
    {
        if (!ReferenceEquals(aimed, _shapeOwner))
        {
            _shapeOwner = aimed;
            _shape = aimed.GetComponent<Collider>();
        }
        return _shape is null ? aimed.Transform.Position : aimed.Transform.TransformPoint(_shape.Center);
    }
}
