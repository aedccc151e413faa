using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Rigid bodies against terrain: contacts for each triangle a moving shape overlaps, made when the physics engine
/// pairs the shape with the terrain, and after each step a check that lifts back onto the surface any body whose
/// centre ended up below it (a body fast enough to cross the whole solid prism in one step).
/// </summary>
internal sealed class TerrainContacts(World world)
{
    private const float Lift = 0.01f;

    /// <summary>Registers the contacts of <paramref name="shape"/> with the ground of <paramref name="terrain"/>.</summary>
    public void Collide(ColliderShape shape, TerrainProxy terrain)
    {
        var body = shape.RigidBody;
        if (body.MotionType != MotionType.Dynamic)
            return;
        var field = terrain.Field;
        var box = shape.WorldBoundingBox;
        if (box.Min.Y > field.MaxHeight || !field.CellsUnder(new Vector2(box.Min.X, box.Min.Z), new Vector2(box.Max.X, box.Max.Z), out int i0, out int j0, out int i1, out int j1))
            return;
        var orientation = body.Orientation;
        var position = body.Position;
        for (int j = j0; j <= j1; j++)
        {
            for (int i = i0; i <= i1; i++)
            {
                for (int half = 0; half < 2; half++)
                {
                    if (!terrain.Touch(shape, orientation, position, i, j, half, out var pointA, out var pointB, out var normal, out _))
                        continue;
                    var prism = terrain.Prism(i, j, half, out _);
                    var manifold = default(CollisionManifold);
                    manifold.BuildManifold(shape, prism, orientation, JQuaternion.Identity, position, JVector.Zero, pointA, pointB, normal);
                    ulong id = terrain.FirstId + (ulong)field.TriangleIndex(i, j, half);
                    world.RegisterContact(shape.ShapeId, id, body, terrain.Body.Native, normal, ref manifold);
                }
            }
        }
    }

    /// <summary>Lifts any moving body whose centre sank below a terrain's surface back on top of it.</summary>
    public static void KeepAbove(IReadOnlyList<PhysicsBody> bodies, IReadOnlyList<TerrainProxy> terrains)
    {
        if (terrains.Count == 0)
            return;
        for (int b = 0; b < bodies.Count; b++)
        {
            if (bodies[b] is not SimulatedBody { IsDynamic: true } simulated || !simulated.Native.IsActive)
                continue;
            var native = simulated.Native;
            Vector3 position = native.Position;
            for (int t = 0; t < terrains.Count; t++)
            {
                var field = terrains[t].Field;
                if (!field.Contains(position.X, position.Z))
                    continue;
                float ground = field.HeightAt(position.X, position.Z);
                if (position.Y >= ground)
                    continue;
                float below = position.Y - Lowest(native);
                native.Position = new Vector3(position.X, ground + below + Lift, position.Z);
                Vector3 velocity = native.Velocity;
                if (velocity.Y < 0f)
                    native.Velocity = new Vector3(velocity.X, 0f, velocity.Z);
                break;
            }
        }
    }

    private static float Lowest(Jitter2.Dynamics.RigidBody body)
    {
        float lowest = body.Position.Y;
        foreach (var shape in body.Shapes)
            lowest = MathF.Min(lowest, shape.WorldBoundingBox.Min.Y);
        return lowest;
    }
}
