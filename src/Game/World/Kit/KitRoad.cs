using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A straight piece of paved road along the object's z, its surface at the object's origin: a slab with kerbs
/// and a dashed centre line in <see cref="MarkingMaterial"/>, for yards, parks and pads laid on flat ground.
/// </summary>
public sealed class KitRoad : KitPiece
{
    /// <summary>Length along z.</summary>
    public float Length = 12f;

    /// <summary>Width along x.</summary>
    public float Width = 7f;

    /// <summary>Kerbs along both edges.</summary>
    public bool Kerbs = true;

    /// <summary>The markings' surface; no markings when null.</summary>
    public Material? MarkingMaterial;

    /// <summary>Draws a dashed line down the middle.</summary>
    public bool CentreLine = true;

    /// <summary>Lines across the road every this many metres (parking bays); 0 for none.</summary>
    public float BayLines;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        parts.Block("Paving", new Vector3(0f, -0.1f, 0f), new Vector3(Width, 0.22f, Length), Material);
        if (Kerbs)
        {
            for (int side = -1; side <= 1; side += 2)
                parts.Block("Kerb", new Vector3(side * (Width * 0.5f + 0.12f), -0.02f, 0f), new Vector3(0.24f, 0.2f, Length), Material);
        }
        if (MarkingMaterial is null)
            return;
        if (CentreLine)
        {
            for (float z = -Length * 0.5f + 1f; z + 2f <= Length * 0.5f; z += 5f)
                parts.Block("Line", new Vector3(0f, 0.012f, z + 1f), new Vector3(0.14f, 0.01f, 2f), MarkingMaterial, solid: false);
        }
        if (BayLines > 0f)
        {
            for (float z = -Length * 0.5f; z <= Length * 0.5f + 0.01f; z += BayLines)
                parts.Block("Bay", new Vector3(0f, 0.012f, z), new Vector3(Width * 0.9f, 0.01f, 0.12f), MarkingMaterial, solid: false);
        }
    }
}
