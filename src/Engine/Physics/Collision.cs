using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>A contact that began in the last physics step, as seen by one of the two objects.</summary>
public readonly struct Collision
{
    internal Collision(Collider thisCollider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RigidBody = other.AttachedRigidBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving object's own shape that was touched.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other shape.</summary>
    public Collider Collider { get; }

    /// <summary>The other shape's rigid body, or null.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The object that carries the other shape.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The first contact point, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing from the other shape toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>The receiver's velocity minus the other's at the contact point, just before the step.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>The length of <see cref="RelativeVelocity"/>: how hard the two met.</summary>
    public float RelativeSpeed => RelativeVelocity.Length();
}
