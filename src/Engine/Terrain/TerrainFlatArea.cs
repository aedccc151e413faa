using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// A level patch of ground in a terrain, such as a compound's yard or a landing pad: a rectangle, turned about the
/// vertical axis, flattened to one height and blended into the hills around it over <see cref="Falloff"/> metres.
/// In content: <c>{ "Center": [x, z], "Size": [w, d], "Rotation": 0, "Height": 2, "Falloff": 8, "Surface": "Dirt" }</c>.
/// </summary>
public sealed record TerrainFlatArea
{
    /// <summary>The centre in the terrain's own x and z.</summary>
    public Vector2 Center;

    /// <summary>Width along x and depth along z before the turn.</summary>
    public Vector2 Size = new(20f, 20f);

    /// <summary>The turn about the vertical axis in degrees.</summary>
    public float Rotation;

    /// <summary>The height above the terrain's object, or null for the natural ground height at the centre.</summary>
    public float? Height;

    /// <summary>How far outside the rectangle the ground returns to its natural shape.</summary>
    public float Falloff = 8f;

    /// <summary>What the flattened ground looks like; <see cref="TerrainSurface.Natural"/> keeps the chosen surfaces.</summary>
    public TerrainSurface Surface = TerrainSurface.Natural;

    /// <summary>How far (x, z) lies outside the rectangle, 0 inside it.</summary>
    internal float Outside(float x, float z)
    {
        float radians = Rotation * (MathF.PI / 180f);
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float dx = x - Center.X, dz = z - Center.Y;
        float lx = (dx * cos) - (dz * sin), lz = (dx * sin) + (dz * cos);
        float ox = MathF.Max(MathF.Abs(lx) - (Size.X * 0.5f), 0f), oz = MathF.Max(MathF.Abs(lz) - (Size.Y * 0.5f), 0f);
        return MathF.Sqrt((ox * ox) + (oz * oz));
    }
}
