using Strikepoint.Engine.Content;
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Puts an object under the physics: gravity, contacts, forces and velocity. Every <see cref="Collider"/> on the
/// object and its descendants (down to another rigid body) is part of it. A kinematic body is moved by its
/// transform and pushes dynamic bodies without being pushed. Removing the component leaves its shapes in the
/// world as static shapes that follow their transforms. The settings are read at every physics step.
/// </summary>
public class RigidBody : Component
{
    /// <summary>Mass in kilograms.</summary>
    [ContentRange(0.001, 1_000_000)]
    public float Mass = 1f;

    /// <summary>Share of the linear velocity lost per second (0 = none).</summary>
    public float Drag;

    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDrag = 0.05f;

    /// <summary>Whether gravity pulls the body.</summary>
    public bool UseGravity = true;

    /// <summary>Moved by its transform, not by the physics; forces and pushes do nothing to it.</summary>
    public bool IsKinematic;

    /// <summary>Sweeps the body's motion between steps so that a fast body cannot pass through thin walls.</summary>
    public bool ContinuousCollision;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>Linear velocity in metres per second; for a kinematic body, the velocity its transform is driven with.</summary>
    public Vector3 Velocity
    {
        get => Body is null ? _velocity : Body.Native.Velocity;
        set
        {
            _velocity = value;
            Body?.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is null ? _angularVelocity : Body.Native.AngularVelocity;
        set
        {
            _angularVelocity = value;
            Body?.SetAngularVelocity(value);
        }
    }

    /// <summary>The centre of mass in world space (the object's position).</summary>
    public Vector3 Position => Body is null ? Transform.Position : Body.Native.Position;

    /// <summary>Whether the physics has put the body to sleep because it came to rest.</summary>
    public bool IsSleeping => Body is not null && !Body.Native.IsActive;

    internal SimulatedBody? Body { get; set; }

    internal BodyRegistry? Registry { get; set; }

    /// <summary>The body kept while the component is out of the world.</summary>
    internal SpareParts Spare { get; } = new();

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.Native.SetActivationState(true);

    /// <summary>Pushes the body through its centre of mass with a force in world axes.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Body?.AddForce(force, mode);

    /// <summary>Pushes the body through its centre of mass with a force in its own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        Body?.AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    /// <summary>Turns the body with a torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => Body?.AddTorque(torque, mode);

    /// <summary>Turns the body with a torque about its own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        Body?.AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>Pushes the body at a world point: it moves and, off its centre, starts turning.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force) =>
        Body?.AddForceAtPosition(force, position, mode);

    /// <summary>
    /// Pushes the body away from a blast at <paramref name="explosionPosition"/>: along the line from a point
    /// <paramref name="upwardsModifier"/> below the blast to the body's centre, with <paramref name="explosionForce"/>
    /// falling off linearly to nothing at <paramref name="explosionRadius"/> (0 = no falloff).
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (Body is null)
            return;
        var push = ExplosionPush.Force(explosionForce, explosionPosition, explosionRadius, upwardsModifier, Body.Native.Position);
        if (push != Vector3.Zero)
            Body.AddForce(push, mode);
    }

    /// <inheritdoc />
    protected internal sealed override void OnEnable()
    {
        var world = Runtime.GetSystem<PhysicsWorld>();
        if (world is null)
            return;
        world.Registry.Add(this);
        Body?.SetVelocity(_velocity);
        Body?.SetAngularVelocity(_angularVelocity);
    }

    /// <inheritdoc />
    protected internal sealed override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = Body.Native.Velocity;
            _angularVelocity = Body.Native.AngularVelocity;
        }
        Registry?.Remove(this);
    }
}
