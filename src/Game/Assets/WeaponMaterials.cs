using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets;

/// <summary>
/// What the weapons in the player's hands are made of: black polymer furniture, worn leather gloves, a bright
/// blade edge, the brass of spent cases, blued steel, walnut stocks, red shotgun hulls, a riot shield's dark
/// plate and a scope's tinted lens, still water to shoot into, and the marks bullets leave (a hole with a dark rim, a pale crack for
/// glass, a splintered mark for wood, a bright scar for metal).
/// </summary>
public static class WeaponMaterials
{
    /// <summary>Registers the weapon materials and decal textures with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        Add(assets, "Polymer", 0x1E2022, smoothness: 0.35f);
        Add(assets, "Glove", 0x2B241D, smoothness: 0.12f);
        Add(assets, "BladeEdge", 0xD6DADC, smoothness: 0.9f, metallic: 1f);
        Add(assets, "Brass", 0xB8893A, smoothness: 0.7f, metallic: 1f);
        Add(assets, "Water", 0x2E4A55, smoothness: 0.95f);
        Add(assets, "Blued", 0x1C222B, smoothness: 0.6f, metallic: 0.8f);
        Add(assets, "Walnut", 0x5A3519, smoothness: 0.45f);
        Add(assets, "ShellRed", 0xA3261E, smoothness: 0.4f);
        Add(assets, "ShieldPlate", 0x1C2633, smoothness: 0.55f);
        Add(assets, "Lens", 0x17385C, smoothness: 0.95f, metallic: 0.3f);
        assets.RegisterLazy("BulletHole", () => DecalTextures.Hole("BulletHole", Color.FromRgb(0x0C0B0A), Color.FromRgb(0x5A554C), 301));
        assets.RegisterLazy("GlassCrack", () => DecalTextures.Crack("GlassCrack", new Color(0.92f, 0.96f, 1f, 0.85f), 302));
        assets.RegisterLazy("WoodSplinter", () => DecalTextures.Hole("WoodSplinter", Color.FromRgb(0x1A120B), Color.FromRgb(0xB08A5A), 303));
        assets.RegisterLazy("MetalScar", () => DecalTextures.Hole("MetalScar", Color.FromRgb(0x202428), Color.FromRgb(0xC8CCD0), 304));
    }

    private static void Add(AssetRegistry assets, string name, uint rgb, float smoothness, float metallic = 0f) =>
        assets.Register(name, new Material(name) { Color = Color.FromRgb(rgb), Smoothness = smoothness, Metallic = metallic });
}
