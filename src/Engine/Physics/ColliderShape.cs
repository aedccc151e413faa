using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The physics engine's shape for one <see cref="Collider"/>: its primitive placed in the body's frame, and the
/// values the broad phase and the queries read on every test (kept here so that they need no look-ups).
/// </summary>
internal sealed class ColliderShape(Collider owner, RigidBodyShape primitive, JVector translation, JMatrix rotation)
    : TransformedShape(primitive, translation, rotation)
{
    public Collider Owner { get; } = owner;

    public bool IsTrigger { get; set; }

    public int Layer { get; set; }

    /// <summary>The rotation last written into <see cref="TransformedShape.Transformation"/>.</summary>
    public System.Numerics.Quaternion LocalRotation { get; set; }
}
