using Strikepoint.Engine.Content;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikepoint.Engine.Physics;

/// <summary>A sphere-shaped collision shape; a non-uniform scale uses its largest axis.</summary>
public class SphereCollider : Collider
{
    /// <summary>The radius before the object's scale.</summary>
    [ContentRange(0, 100_000)]
    public float Radius = 0.5f;

    internal override ShapeDimensions Dimensions => new(new Vector3(Radius, 0f, 0f), Center, 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(Usable(Math.Abs(Radius) * Largest(scale)));
}
