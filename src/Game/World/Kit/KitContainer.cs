using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A shipping container standing on the object's origin, its length along z: a box with corrugation ribs along its
/// sides and roof, corner posts, and the locking bars of its doors at the +z end.
/// </summary>
public sealed class KitContainer : KitPiece
{
    /// <summary>Length along z (6.06 or 12.19 for the two usual sizes).</summary>
    public float Length = 6.06f;

    /// <summary>Width along x.</summary>
    public float Width = 2.44f;

    /// <summary>Height.</summary>
    public float Height = 2.59f;

    /// <summary>The corner posts' and door bars' surface.</summary>
    public Material? TrimMaterial;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        parts.Block("Body", new Vector3(0f, Height * 0.5f, 0f), new Vector3(Width - 0.04f, Height - 0.04f, Length - 0.04f), Material);
        int ribs = (int)(Length / 0.28f);
        for (int k = 1; k < ribs; k++)
        {
            float z = -Length * 0.5f + (k * Length / ribs);
            for (int side = -1; side <= 1; side += 2)
                parts.Block("Rib", new Vector3(side * (Width * 0.5f - 0.01f), Height * 0.5f, z), new Vector3(0.04f, Height - 0.2f, 0.1f), Material, solid: false);
        }
        var trim = TrimMaterial ?? Material;
        for (int x = -1; x <= 1; x += 2)
        {
            for (int z = -1; z <= 1; z += 2)
                parts.Block("Corner", new Vector3(x * (Width * 0.5f - 0.06f), Height * 0.5f, z * (Length * 0.5f - 0.06f)), new Vector3(0.14f, Height, 0.14f), trim, solid: false);
        }
        for (int bar = 0; bar < 4; bar++)
        {
            float x = -Width * 0.375f + (bar * Width * 0.25f);
            parts.Block("DoorBar", new Vector3(x, Height * 0.5f, Length * 0.5f + 0.01f), new Vector3(0.04f, Height - 0.3f, 0.04f), trim, solid: false);
        }
        parts.Block("DoorSeam", new Vector3(0f, Height * 0.5f, Length * 0.5f + 0.005f), new Vector3(0.03f, Height - 0.1f, 0.02f), trim, solid: false);
    }
}
