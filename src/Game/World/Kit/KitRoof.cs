using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A pitched roof whose eaves stand at the object's origin: two sloping sheets meeting at a ridge along z, with
/// gable ends filled by <see cref="Gable"/> (a unit triangular prism) in <see cref="GableMaterial"/>.
/// </summary>
public sealed class KitRoof : KitPiece
{
    /// <summary>The span across the slopes (x) and the length along the ridge (z) of the walls it covers.</summary>
    public Vector2 Size = new(6f, 8f);

    /// <summary>The ridge's height above the eaves.</summary>
    public float Rise = 1.6f;

    /// <summary>How far the sheets reach past the walls.</summary>
    public float Overhang = 0.4f;

    /// <summary>The sheets' thickness.</summary>
    public float Thickness = 0.12f;

    /// <summary>The gable's mesh: a triangle 1 wide and 1 high at y 0 to 1, 1 deep along z.</summary>
    public Mesh? Gable;

    /// <summary>The gables' surface; the roof's when null.</summary>
    public Material? GableMaterial;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        float half = Size.X * 0.5f;
        float slope = MathF.Sqrt((half * half) + (Rise * Rise));
        float angle = MathF.Atan2(Rise, half);
        float length = Size.Y + (2f * Overhang);
        float sheet = slope + Overhang;
        for (int side = -1; side <= 1; side += 2)
        {
            // Each sheet runs from the ridge down past its eave by the overhang, turned about the ridge's axis.
            var down = new Vector3(side * MathF.Cos(angle), -MathF.Sin(angle), 0f);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -angle);
            var centre = new Vector3(0f, Rise, 0f) + (down * (sheet * 0.5f)) + Vector3.Transform(new Vector3(0f, Thickness * 0.5f, 0f), rotation);
            parts.Block("Roof", centre, new Vector3(sheet, Thickness, length), Material, rotation: rotation);
        }
        if (Gable is null)
            return;
        foreach (float z in new[] { -Size.Y * 0.5f, Size.Y * 0.5f })
            parts.Shape("Gable", PrimitiveShape.Box, Gable, new Vector3(0f, 0f, z), new Vector3(Size.X, Rise, 0.2f), GableMaterial ?? Material);
    }
}
