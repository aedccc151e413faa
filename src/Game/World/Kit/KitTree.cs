using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A low-poly tree or bush standing on the object's origin, <see cref="Height"/> metres tall, its crown from
/// <see cref="Crown"/> in <see cref="Material"/> and its trunk in <see cref="TrunkMaterial"/>; only the trunk is
/// solid. <see cref="Seed"/> varies the lean, the turn and the crown's proportions so that a copse does not
/// look cloned.
/// </summary>
public sealed class KitTree : KitPiece
{
    /// <summary>Which shape of growth.</summary>
    public KitTreeKind Kind = KitTreeKind.Pine;

    /// <summary>The overall height in metres.</summary>
    public float Height = 9f;

    /// <summary>Varies the details; 0 takes the variation from where the tree stands, so that rows of copies differ.</summary>
    public int Seed;

    /// <summary>The crown: a unit mesh (1 wide, 1 high, base at y 0) stretched to the tree.</summary>
    public Mesh? Crown;

    /// <summary>The trunk's surface.</summary>
    public Material? TrunkMaterial;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        uint h = ((uint)KitVariation.Seed(Seed, Transform.Position) * 747796405u) + 2891336453u;
        float Next()
        {
            h = (h * 747796405u) + 2891336453u;
            return ((h >> 8) & 0xFFFF) / 65535f;
        }
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Next() * MathF.Tau) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, (Next() - 0.5f) * 0.08f);
        float width = Kind switch
        {
            KitTreeKind.Pine => Height * (0.36f + (Next() * 0.1f)),
            KitTreeKind.Broadleaf => Height * (0.62f + (Next() * 0.2f)),
            _ => Height * (1.3f + (Next() * 0.5f)),
        };
        if (Kind == KitTreeKind.Bush)
        {
            parts.Shape("Bush", PrimitiveShape.Sphere, Crown, Vector3.Zero, new Vector3(width, Height, width * (0.8f + (Next() * 0.3f))), Material, turn);
            return;
        }
        float trunkHeight = Kind == KitTreeKind.Pine ? Height * 0.3f : Height * 0.45f;
        float trunkWidth = Height * 0.035f;
        var tree = parts.Group("Tree", Vector3.Zero, turn);
        parts.Shape("Trunk", PrimitiveShape.Cylinder, null, new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(trunkWidth, trunkHeight * 0.5f, trunkWidth), TrunkMaterial, parent: tree.Transform);
        float crownHeight = Height - (trunkHeight * (Kind == KitTreeKind.Pine ? 0.6f : 0.8f));
        parts.Shape("Crown", PrimitiveShape.Sphere, Crown, new Vector3(0f, Height - crownHeight, 0f), new Vector3(width, crownHeight, width), Material, parent: tree.Transform);
        parts.Solid("TrunkSolid", new Vector3(0f, trunkHeight * 0.5f, 0f), new Vector3(trunkWidth * 1.4f, trunkHeight, trunkWidth * 1.4f));
    }
}
