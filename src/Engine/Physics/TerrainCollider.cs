using System.Numerics;
using Jitter2.Collision.Shapes;
using Strikepoint.Engine.Terrain;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// The solid ground of a <see cref="Terrain.Terrain"/>, which adds it to its own object: rays and overlaps meet the
/// drawn surface, character controllers walk on it, and rigid bodies rest on it. Everything below the surface is
/// solid, so nothing that falls onto it passes through, however fast.
/// </summary>
public sealed class TerrainCollider : Collider
{
    /// <summary>The ground, in world space.</summary>
    public HeightField? Field { get; internal set; }

    internal TerrainProxy? Proxy { get; set; }

    internal override ShapeDimensions Dimensions => default;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        throw new InvalidOperationException("Terrain is not made of shapes; the body registry places it in the world itself.");
}
