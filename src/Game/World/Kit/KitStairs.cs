using System.Numerics;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A straight flight of solid steps rising along the object's +z from its origin: <see cref="Rise"/> metres up
/// over <see cref="Run"/> metres, in steps no higher than a walker steps up.
/// </summary>
public sealed class KitStairs : KitPiece
{
    /// <summary>Width along x.</summary>
    public float Width = 1.2f;

    /// <summary>The height climbed.</summary>
    public float Rise = 3f;

    /// <summary>The length along z.</summary>
    public float Run = 4.5f;

    /// <summary>The highest a single step may be.</summary>
    public float MaxStep = 0.2f;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Rise / Math.Max(MaxStep, 0.05f)));
        float height = Rise / steps, depth = Run / steps;
        for (int k = 0; k < steps; k++)
        {
            float top = height * (k + 1);
            parts.Block("Step", new Vector3(0f, top * 0.5f, (k + 0.5f) * depth), new Vector3(Width, top, depth), Material);
        }
    }
}
