using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>A shape that a <see cref="CharacterController"/> touched during a move.</summary>
public readonly struct ControllerHit
{
    internal ControllerHit(CharacterController controller, Collider collider, Vector3 point, Vector3 normal, Vector3 moveDirection, float moveLength)
    {
        Controller = controller;
        Collider = collider;
        RigidBody = collider.AttachedRigidBody;
        Point = point;
        Normal = normal;
        MoveDirection = moveDirection;
        MoveLength = moveLength;
    }

    /// <summary>The controller that moved.</summary>
    public CharacterController Controller { get; }

    /// <summary>The shape it touched.</summary>
    public Collider Collider { get; }

    /// <summary>The rigid body of that shape, or null: what a player pushes.</summary>
    public RigidBody? RigidBody { get; }

    /// <summary>The object that carries the touched shape.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The contact point on the touched shape, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the contact, facing the controller.</summary>
    public Vector3 Normal { get; }

    /// <summary>The unit direction of the whole move that made the contact.</summary>
    public Vector3 MoveDirection { get; }

    /// <summary>The length of the whole move that made the contact.</summary>
    public float MoveLength { get; }
}
