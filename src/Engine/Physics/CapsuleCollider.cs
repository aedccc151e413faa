using Strikepoint.Engine.Content;
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Strikepoint.Engine.Physics;

/// <summary>A capsule-shaped collision shape (a cylinder with round ends) along one of the object's axes.</summary>
public class CapsuleCollider : Collider
{
    /// <summary>The radius before the object's scale.</summary>
    [ContentRange(0, 100_000)]
    public float Radius = 0.5f;

    /// <summary>The full length from end to end, round ends included, before the object's scale.</summary>
    [ContentRange(0, 100_000)]
    public float Height = 2f;

    /// <summary>The axis the capsule lies along: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction = 1;

    internal override ShapeDimensions Dimensions => new(new Vector3(Radius, Height, 0f), Center, Direction);

    internal override Quaternion PrimitiveRotation => Direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        // The radius follows the larger of the two cross axes, the length the capsule's own axis.
        var (along, across) = Direction switch
        {
            0 => (scale.X, Math.Max(scale.Y, scale.Z)),
            2 => (scale.Z, Math.Max(scale.X, scale.Y)),
            _ => (scale.Y, Math.Max(scale.X, scale.Z)),
        };
        return CreateUpright(Math.Abs(Radius) * across, Math.Abs(Height) * along);
    }

    /// <summary>A y-aligned capsule of <paramref name="radius"/> and full <paramref name="height"/>; a sphere when it is no taller than it is wide.</summary>
    internal static RigidBodyShape CreateUpright(float radius, float height)
    {
        float r = Usable(radius);
        float length = height - (2f * r);
        return length > 1e-4f ? new CapsuleShape(r, length) : new SphereShape(r);
    }
}
