using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Meshes;

/// <summary>The game's meshes that scenes use by name: the muzzle flash, and the engine's ramp as "Wedge".</summary>
public static class GameMeshes
{
    /// <summary>Registers every mesh with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterLazy("MuzzleFlash", MuzzleFlash);
        assets.RegisterLazy("Wedge", () => Primitives.Wedge());
    }

    /// <summary>
    /// A flash of three crossed blades along the forward axis and a four-pointed star across it, 1 unit long:
    /// bright from every side the player sees a muzzle from.
    /// </summary>
    public static Mesh MuzzleFlash()
    {
        var builder = new MeshBuilder();
        for (int blade = 0; blade < 3; blade++)
        {
            var side = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, blade * MathF.PI / 3f)) * 0.18f;
            var tip = new Vector3(0f, 0f, 1f);
            var waist = new Vector3(0f, 0f, 0.35f);
            // Both faces, so the blade shows from either side.
            builder.Triangle(Vector3.Zero, waist + side, tip).Triangle(Vector3.Zero, tip, waist + side);
            builder.Triangle(Vector3.Zero, tip, waist - side).Triangle(Vector3.Zero, waist - side, tip);
        }
        for (int point = 0; point < 4; point++)
        {
            float a = point * MathF.PI / 2f;
            var outer = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 0.45f;
            var left = new Vector3(MathF.Cos(a + 0.4f), MathF.Sin(a + 0.4f), 0f) * 0.12f;
            var right = new Vector3(MathF.Cos(a - 0.4f), MathF.Sin(a - 0.4f), 0f) * 0.12f;
            builder.Triangle(right, outer, left).Triangle(left, outer, right);
        }
        return builder.Build("MuzzleFlash");
    }
}
