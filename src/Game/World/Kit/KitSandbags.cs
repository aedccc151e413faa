using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A sandbag wall along the object's x axis, centred on it: <see cref="Rows"/> courses of <see cref="Bag"/>
/// meshes laid in a bond, each course a little narrower, solid over its whole extent.
/// </summary>
public sealed class KitSandbags : KitPiece
{
    /// <summary>Length along x.</summary>
    public float Length = 3f;

    /// <summary>Courses of bags.</summary>
    public int Rows = 4;

    /// <summary>One bag, about 0.58 long, 0.3 deep and 0.17 high, centred on its origin; plain boxes when null.</summary>
    public Mesh? Bag;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        const float BagLength = 0.58f, BagHeight = 0.17f, Depth = 0.62f;
        for (int row = 0; row < Rows; row++)
        {
            float start = -Length * 0.5f + (row % 2 == 1 ? BagLength * 0.5f : 0f);
            int count = (int)MathF.Floor((Length - (row % 2 == 1 ? BagLength * 0.5f : 0f)) / BagLength);
            for (int k = 0; k < count; k++)
            {
                for (int line = 0; line < 2; line++)
                {
                    var at = new Vector3(start + ((k + 0.5f) * BagLength), (row + 0.5f) * BagHeight, (line - 0.5f) * Depth * 0.5f);
                    float turn = ((k * 7) + (row * 3) + line) % 5 * 0.03f;
                    var size = Bag is null ? new Vector3(BagLength * 0.95f, BagHeight, Depth * 0.48f) : Vector3.One;
                    parts.Shape("Bag", PrimitiveShape.Box, Bag, at, size, Material, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn - 0.06f));
                }
            }
        }
        parts.Solid("Solid", new Vector3(0f, Rows * BagHeight * 0.5f, 0f), new Vector3(Length, Rows * BagHeight, Depth));
    }
}
