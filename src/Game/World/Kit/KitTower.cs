using System.Numerics;
using Strikepoint.Engine.Physics;
using Strikepoint.Engine.Rendering;
using Strikepoint.Game.Player;

namespace Strikepoint.Game.World.Kit;

/// <summary>
/// A sniper tower: four braced legs, a platform at <see cref="Height"/> behind a waist-high wall with a gap at the
/// top of its ladder (on the object's -z side), and a light roof on corner posts.
/// </summary>
public sealed class KitTower : KitPiece
{
    /// <summary>The platform's height.</summary>
    public float Height = 8f;

    /// <summary>The platform's width and depth.</summary>
    public float Width = 3.6f;

    /// <summary>The roof's height above the platform; 0 for none.</summary>
    public float RoofHeight = 3f;

    /// <summary>The platform wall's and roof's surface; the legs' when null.</summary>
    public Material? TrimMaterial;

    /// <summary>The ladder's surface.</summary>
    public Material? LadderMaterial;

    /// <inheritdoc />
    protected override void Build(KitParts parts)
    {
        float half = Width * 0.5f, inset = half - 0.15f;
        var trimMaterial = TrimMaterial ?? Material;
        for (int x = -1; x <= 1; x += 2)
        {
            for (int z = -1; z <= 1; z += 2)
                parts.Block("Leg", new Vector3(x * inset, Height * 0.5f, z * inset), new Vector3(0.22f, Height, 0.22f), Material);
        }
        // Cross braces on the two sides away from the ladder.
        float brace = MathF.Sqrt((Width * Width) + (Height * Height * 0.25f));
        float tilt = MathF.Atan2(Height * 0.5f, Width);
        for (int level = 0; level < 2; level++)
        {
            float y = (Height * 0.25f) + (level * Height * 0.5f);
            for (int x = -1; x <= 1; x += 2)
                parts.Block("Brace", new Vector3(x * inset, y, 0f), new Vector3(0.1f, 0.12f, brace * 0.9f), Material, solid: false, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, (level == 0 ? 1 : -1) * tilt));
            parts.Block("Brace", new Vector3(0f, y, inset), new Vector3(brace * 0.9f, 0.12f, 0.1f), Material, solid: false, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (level == 0 ? 1 : -1) * tilt));
        }
        parts.Block("Platform", new Vector3(0f, Height - 0.1f, 0f), new Vector3(Width + 0.2f, 0.2f, Width + 0.2f), trimMaterial);
        const float WallHeight = 1.1f, Gap = 1f;
        float wallY = Height + (WallHeight * 0.5f);
        parts.Block("Wall", new Vector3(0f, wallY, half), new Vector3(Width, WallHeight, 0.08f), trimMaterial);
        parts.Block("Wall", new Vector3(-half, wallY, 0f), new Vector3(0.08f, WallHeight, Width), trimMaterial);
        parts.Block("Wall", new Vector3(half, wallY, 0f), new Vector3(0.08f, WallHeight, Width), trimMaterial);
        float side = (Width - Gap) * 0.5f;
        parts.Block("Wall", new Vector3(-half + (side * 0.5f), wallY, -half), new Vector3(side, WallHeight, 0.08f), trimMaterial);
        parts.Block("Wall", new Vector3(half - (side * 0.5f), wallY, -half), new Vector3(side, WallHeight, 0.08f), trimMaterial);
        if (RoofHeight > 0f)
        {
            for (int x = -1; x <= 1; x += 2)
            {
                for (int z = -1; z <= 1; z += 2)
                    parts.Block("Post", new Vector3(x * (half - 0.05f), Height + (RoofHeight * 0.5f), z * (half - 0.05f)), new Vector3(0.1f, RoofHeight, 0.1f), Material);
            }
            // The roof overhangs every side but the ladder's, so that the climber's head clears it at the top.
            parts.Block("Roof", new Vector3(0f, Height + RoofHeight + 0.06f, 0.3f), new Vector3(Width + 0.8f, 0.12f, Width + 0.2f), trimMaterial);
        }
        AddLadder(parts, half);
    }

    private void AddLadder(KitParts parts, float half)
    {
        var holder = parts.Group("Ladder", new Vector3(0f, 0f, -half - 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        holder.AddComponent<BoxCollider>();
        holder.AddComponent<Ladder>();
        holder.AddComponent(new KitLadder { Height = Height, Material = LadderMaterial ?? Material });
    }
}
