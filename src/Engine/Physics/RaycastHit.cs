using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>What a ray cast or line test struck. Only meaningful when the query returned true.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
        RigidBody = collider.AttachedRigidBody;
    }

    /// <summary>Where the ray met the shape, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, facing the ray's origin.</summary>
    public Vector3 Normal { get; }

    /// <summary>The distance from the ray's origin to <see cref="Point"/>.</summary>
    public float Distance { get; }

    /// <summary>The shape that was hit.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body the shape belongs to, or null for a static shape or a character controller.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The object that carries the hit shape.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The object that carries the shape's rigid body if it has one, otherwise the shape's own object.</summary>
    public GameObject HitObject => RigidBody?.GameObject ?? Collider.GameObject;
}
