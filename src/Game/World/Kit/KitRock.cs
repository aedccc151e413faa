using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A rock of <see cref="Size"/> metres sunk a little into the ground at the object's origin: one of
/// <see cref="Shapes"/> (unit meshes, base at y 0) picked and turned by <see cref="Seed"/>, solid to a box inside it.
/// </summary>
public sealed class KitRock : KitPiece
{
    /// <summary>Width, height and depth in metres.</summary>
    public Vector3 Size = new(1.6f, 1f, 1.3f);

    /// <summary>Picks the shape and turn; 0 takes them from where the rock lies, so that rows of copies differ.</summary>
    public int Seed;

    /// <summary>The shapes to pick from.</summary>
    public Mesh[] Shapes = [];

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        int seed = KitVariation.Seed(Seed, Transform.Position);
        int pick = (int)((uint)(seed * 7919) % (uint)Math.Max(Shapes.Length, 1));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, ((uint)(seed * 40503) % 360u) * (MathF.PI / 180f));
        var mesh = Shapes.Length > 0 ? Shapes[pick] : null;
        var sunk = new Vector3(0f, -Size.Y * 0.12f, 0f);
        parts.Shape("Rock", PrimitiveShape.Sphere, mesh, sunk + (mesh is null ? new Vector3(0f, Size.Y * 0.5f, 0f) : Vector3.Zero), Size, Material, turn);
        parts.Solid("RockSolid", new Vector3(0f, Size.Y * 0.3f, 0f), new Vector3(Size.X * 0.75f, Size.Y * 0.7f, Size.Z * 0.75f), turn);
    }
}
