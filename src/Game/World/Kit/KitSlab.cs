using System.Numerics;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A floor, ceiling or flat roof: a slab whose top is at the object's origin, with an optional opening for stairs
/// or a ladder ([centre x, centre z, width, depth]; zero size for none) and an optional parapet round its edge.
/// </summary>
public sealed class KitSlab : KitPiece
{
    /// <summary>Width along x and depth along z in metres.</summary>
    public Vector2 Size = new(6f, 6f);

    /// <summary>Thickness in metres, downward from the top.</summary>
    public float Thickness = 0.25f;

    /// <summary>An opening through the slab: [centre x, centre z, width, depth].</summary>
    public Vector4 Opening;

    /// <summary>The height of a low wall round the edge; 0 for none.</summary>
    public float Parapet;

    /// <summary>The parapet's thickness.</summary>
    public float ParapetThickness = 0.2f;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        float x0 = -Size.X * 0.5f, x1 = Size.X * 0.5f, z0 = -Size.Y * 0.5f, z1 = Size.Y * 0.5f;
        if (Opening.Z > 0f && Opening.W > 0f)
        {
            float hx0 = Math.Clamp(Opening.X - (Opening.Z * 0.5f), x0, x1), hx1 = Math.Clamp(Opening.X + (Opening.Z * 0.5f), x0, x1);
            float hz0 = Math.Clamp(Opening.Y - (Opening.W * 0.5f), z0, z1), hz1 = Math.Clamp(Opening.Y + (Opening.W * 0.5f), z0, z1);
            Piece(parts, x0, hx0, z0, z1);
            Piece(parts, hx1, x1, z0, z1);
            Piece(parts, hx0, hx1, z0, hz0);
            Piece(parts, hx0, hx1, hz1, z1);
        }
        else
        {
            Piece(parts, x0, x1, z0, z1);
        }
        if (Parapet <= 0f)
            return;
        float t = ParapetThickness, y = Parapet * 0.5f;
        parts.Block("Parapet", new Vector3(0f, y, z1 - (t * 0.5f)), new Vector3(Size.X, Parapet, t), Material);
        parts.Block("Parapet", new Vector3(0f, y, z0 + (t * 0.5f)), new Vector3(Size.X, Parapet, t), Material);
        parts.Block("Parapet", new Vector3(x0 + (t * 0.5f), y, 0f), new Vector3(t, Parapet, Size.Y - (2f * t)), Material);
        parts.Block("Parapet", new Vector3(x1 - (t * 0.5f), y, 0f), new Vector3(t, Parapet, Size.Y - (2f * t)), Material);
    }

    private void Piece(KitParts parts, float x0, float x1, float z0, float z1)
    {
        if (x1 - x0 < 0.01f || z1 - z0 < 0.01f)
            return;
        parts.Block("Slab", new Vector3((x0 + x1) * 0.5f, -Thickness * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, Thickness, z1 - z0), Material);
    }
}
