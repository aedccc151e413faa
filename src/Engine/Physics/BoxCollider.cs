using Strikepoint.Engine.Content;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikepoint.Engine.Physics;

/// <summary>A box-shaped collision shape: level geometry, crates, trigger zones.</summary>
public class BoxCollider : Collider
{
    /// <summary>Full edge lengths in the object's own axes, before its scale.</summary>
    [ContentRange(0, 100_000)]
    public Vector3 Size = Vector3.One;

    internal override ShapeDimensions Dimensions => new(Size, Center, 0);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var extent = Vector3.Abs(Size) * scale;
        return new BoxShape(Usable(extent.X), Usable(extent.Y), Usable(extent.Z));
    }
}
