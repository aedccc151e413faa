using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Sets its object down on the terrain's drawn surface when the scene starts, so that content places things on the
/// ground by x and z alone: the object's y becomes the ground height plus <see cref="Offset"/>, and with
/// <see cref="AlignToSlope"/> it leans with the ground. An object outside every terrain keeps its height.
/// </summary>
public sealed class SnapToTerrain : Component
{
    /// <summary>Height above the ground in metres (negative sinks it in, as for a rock).</summary>
    public float Offset;

    /// <summary>Tilts the object to the ground's slope, keeping its heading.</summary>
    public bool AlignToSlope;

    /// <summary>
    /// Moves the object first up to this many metres across the ground, by an amount fixed by where it stands, so
    /// that a row of copies (trees, rocks) looks scattered rather than planted.
    /// </summary>
    public float Scatter;

    /// <inheritdoc />
    protected internal override void Start() => Snap();

    /// <summary>Puts the object on the ground now; true when a terrain lies under it.</summary>
    public bool Snap()
    {
        var terrain = Runtime.FindComponent<Terrain>();
        var position = Transform.Position;
        if (Scatter > 0f)
        {
            uint h = TerrainNoise.Hash(29, (int)MathF.Floor(position.X * 4f), (int)MathF.Floor(position.Z * 4f));
            float angle = (h & 0xFFFF) * (MathF.Tau / 65536f), reach = (h >> 16) / 65536f * Scatter;
            position += new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
        }
        if (terrain is null || !terrain.Field.Contains(position.X, position.Z))
        {
            Transform.Position = position;
            return false;
        }
        var field = terrain.Field;
        Transform.Position = new Vector3(position.X, field.HeightAt(position.X, position.Z) + Offset, position.Z);
        if (AlignToSlope)
        {
            var normal = field.NormalAt(position.X, position.Z);
            var axis = Vector3.Cross(Vector3.UnitY, normal);
            if (axis.LengthSquared() > 1e-10f)
            {
                var tilt = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)));
                Transform.Rotation = Quaternion.Normalize(tilt * Transform.Rotation);
            }
        }
        return true;
    }
}
