using System.Numerics;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A double gate across <see cref="Width"/> metres centred on the object: two posts and two barred leaves, each
/// swung <see cref="Open"/> degrees about its post (0 shut, 90 wide open, toward the object's +z).
/// </summary>
public sealed class KitGate : KitPiece
{
    /// <summary>The opening between the posts.</summary>
    public float Width = 5f;

    /// <summary>The leaves' height.</summary>
    public float Height = 2.2f;

    /// <summary>How far each leaf stands open, in degrees.</summary>
    public float Open;

    /// <summary>Upright bars on each leaf.</summary>
    public int Bars = 6;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        float half = Width * 0.5f, leaf = half - 0.1f;
        for (int side = -1; side <= 1; side += 2)
        {
            parts.Block("GatePost", new Vector3(side * (half + 0.1f), (Height + 0.3f) * 0.5f, 0f), new Vector3(0.2f, Height + 0.3f, 0.2f), Material);
            // Each leaf hangs from its post and swings toward +z.
            var hinge = parts.Group("Leaf", new Vector3(side * half, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * Open * (MathF.PI / 180f)));
            float toward = -side;
            parts.Block("Frame", new Vector3(toward * leaf * 0.5f, Height - 0.05f, 0f), new Vector3(leaf, 0.08f, 0.06f), Material, solid: false, parent: hinge.Transform);
            parts.Block("Frame", new Vector3(toward * leaf * 0.5f, 0.15f, 0f), new Vector3(leaf, 0.08f, 0.06f), Material, solid: false, parent: hinge.Transform);
            for (int b = 0; b <= Bars; b++)
                parts.Block("Bar", new Vector3(toward * leaf * b / Bars, (Height * 0.5f) + 0.05f, 0f), new Vector3(0.04f, Height - 0.1f, 0.04f), Material, solid: false, parent: hinge.Transform);
            parts.Solid("LeafSolid", new Vector3(toward * leaf * 0.5f, Height * 0.5f, 0f), new Vector3(leaf, Height, 0.08f), parent: hinge.Transform);
        }
    }
}
