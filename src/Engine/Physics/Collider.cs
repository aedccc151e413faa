using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest <see cref="RigidBody"/> on its object or an
/// ancestor; without one it is a static shape that follows its transform. Enabling and disabling the component
/// (or its object) puts the shape into the physics world and takes it out at once. Size changes, scale, layer
/// and the trigger flag are picked up at the next physics step.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger only reports overlaps (<see cref="ITriggerHandler"/>); nothing collides with it.</summary>
    public bool IsTrigger;

    /// <summary>The shape's centre in the object's own axes.</summary>
    public Vector3 Center;

    /// <summary>The rigid body this shape belongs to, or null for a static shape or a character controller.</summary>
    public RigidBody? AttachedRigidBody => Body?.RigidBody;

    internal PhysicsBody? Body { get; set; }

    internal ColliderShape? Shape { get; set; }

    internal BodyRegistry? Registry { get; set; }

    /// <summary>The shape kept while the collider is out of the world.</summary>
    internal SpareParts Spare { get; } = new();

    /// <summary>Registration order, used wherever results need a fixed order.</summary>
    internal int Id { get; set; }

    internal ShapeDimensions BuiltDimensions { get; set; }

    internal Vector3 BuiltScale { get; set; }

    /// <summary>The transform version for which the shape's pose was last worked out.</summary>
    internal int PoseVersion { get; set; } = -1;

    /// <summary>The tuning values the shape depends on now.</summary>
    internal abstract ShapeDimensions Dimensions { get; }

    /// <summary>Whether the shape is a trigger: only ever for plain shapes.</summary>
    internal virtual bool IsTriggerShape => IsTrigger;

    /// <summary>The turn from the primitive's own axes (y along a capsule) into the object's axes.</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    /// <summary>Builds the primitive centred at its own origin, sized for the absolute world scale <paramref name="scale"/>.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => Runtime.GetSystem<PhysicsWorld>()?.Registry.Add(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Registry?.Remove(this);

    /// <summary>A length that a shape can be built with: positive and finite.</summary>
    internal static float Usable(float length) => float.IsFinite(length) ? Math.Max(length, 1e-4f) : 1e-4f;

    /// <summary>Whether every component of <paramref name="v"/> is a finite number.</summary>
    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The largest component of a scale.</summary>
    internal static float Largest(Vector3 scale) => Math.Max(scale.X, Math.Max(scale.Y, scale.Z));
}
