using System.Numerics;
using Strikepoint.Engine.Content;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The look every scene can draw on by name: a muted military palette of materials, particle and mark textures,
/// the sight icons soldiers show above their heads, and the muzzle-flash and ramp meshes.
/// </summary>
public static class StandardAssets
{
    private static readonly (string Name, uint Rgb)[] Palette =
    [
        ("Olive", 0x5A6B34), ("OliveDark", 0x3D4A26), ("Khaki", 0xB3A47A), ("Earth", 0x7A684C),
        ("Gunmetal", 0x34383B), ("Red", 0x8E2C23), ("Hazard", 0xCFA32C), ("Bone", 0xD8D2C0),
    ];

    /// <summary>Registers every standard asset with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, rgb) in Palette)
            assets.Register(name, new Material(name) { Color = Color.FromRgb(rgb) });
        var dot = ProceduralTextures.SoftDot();
        var mark = ProceduralTextures.Mark();
        var tiles = ProceduralTextures.Checker("GroundTiles", 64, 2, Color.White, new Color(0.9f, 0.89f, 0.86f));
        assets.Register(dot.Name, dot);
        assets.Register(mark.Name, mark);
        assets.Register(tiles.Name, tiles);
        assets.Register("Tiles", new Material("Tiles") { Color = Color.FromRgb(0x9C988E), Texture = tiles, TextureScale = new Vector2(8f, 8f) });
        assets.Register("Glass", new Material("Glass") { Color = new Color(0.62f, 0.74f, 0.78f, 0.35f), Blend = BlendMode.Transparent });
        assets.Register("LampGlow", new Material("LampGlow") { Color = new Color(1f, 0.86f, 0.6f), Emission = new Color(0.9f, 0.65f, 0.3f) });
        assets.Register("MuzzleFlash", new Material("MuzzleFlash")
        {
            Color = new Color(1f, 0.62f, 0.26f),
            Emission = new Color(0.35f, 0.16f, 0.03f),
            Blend = BlendMode.Additive,
            Unlit = true,
        });
        assets.Register("MuzzleFlash", MuzzleFlashMesh());
        assets.Register("Wedge", WedgeMesh());
        foreach (var icon in SightIcons.All())
            assets.Register(icon.Name, icon);
    }

    /// <summary>
    /// A flash of three crossed blades along the forward axis and a four-pointed star across it, 1 unit long:
    /// bright from every side the player sees a muzzle from.
    /// </summary>
    public static Mesh MuzzleFlashMesh()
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

    /// <summary>A ramp 1 wide, 1 long and 1 high: its slope rises along the forward axis to the back wall.</summary>
    public static Mesh WedgeMesh()
    {
        var a = new Vector3(-0.5f, 0f, -0.5f);
        var b = new Vector3(0.5f, 0f, -0.5f);
        var c = new Vector3(0.5f, 0f, 0.5f);
        var d = new Vector3(-0.5f, 0f, 0.5f);
        var e = new Vector3(-0.5f, 1f, 0.5f);
        var f = new Vector3(0.5f, 1f, 0.5f);
        return new MeshBuilder()
            .Quad(a, e, f, b)
            .Quad(c, f, e, d)
            .Quad(a, b, c, d)
            .Triangle(a, d, e)
            .Triangle(b, f, c)
            .Build("Wedge");
    }
}
