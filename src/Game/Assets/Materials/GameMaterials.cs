using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// The game's look that every scene can draw on by name: a muted military palette of materials, the ground,
/// tile, glass, lamp and muzzle-flash materials, and the particle and mark textures.
/// </summary>
public static class GameMaterials
{
    private static readonly (string Name, uint Rgb)[] Palette =
    [
        ("Olive", 0x5A6B34), ("OliveDark", 0x3D4A26), ("Khaki", 0xB3A47A), ("Earth", 0x7A684C),
        ("Gunmetal", 0x34383B), ("Red", 0x8E2C23), ("Hazard", 0xCFA32C), ("Bone", 0xD8D2C0),
    ];

    /// <summary>Registers every material and texture with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, rgb) in Palette)
            assets.Register(name, new Material(name) { Color = Color.FromRgb(rgb) });
        // The engine's textures name themselves "SoftDot" and "Mark".
        assets.RegisterLazy("SoftDot", () => ProceduralTextures.SoftDot());
        assets.RegisterLazy("Mark", () => ProceduralTextures.Mark());
        assets.RegisterLazy("GroundTiles", () => ProceduralTextures.Checker("GroundTiles", 64, 2, Color.White, new Color(0.9f, 0.89f, 0.86f)));
        assets.RegisterLazy("Tiles", () => new Material("Tiles") { Color = Color.FromRgb(0x9C988E), Texture = assets.Get<Texture>("GroundTiles"), TextureScale = new Vector2(8f, 8f) });
        assets.Register("Glass", new Material("Glass") { Color = new Color(0.62f, 0.74f, 0.78f, 0.35f), Blend = BlendMode.Transparent });
        assets.Register("LampGlow", new Material("LampGlow") { Color = new Color(1f, 0.86f, 0.6f), Emission = new Color(0.9f, 0.65f, 0.3f) });
        assets.Register("MuzzleFlash", new Material("MuzzleFlash")
        {
            Color = new Color(1f, 0.62f, 0.26f),
            Emission = new Color(0.35f, 0.16f, 0.03f),
            Blend = BlendMode.Additive,
            Unlit = true,
        });
    }
}
