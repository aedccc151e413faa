using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// The looks of the hand tools, bottles and charges: the chainsaw's orange housing and its running chain (a
/// texture of links that the saw slides along the bar), bottle glass, the rag, plastic explosive, and the paint of
/// fuel tanks.
/// </summary>
public static class ToolMaterials
{
    /// <summary>Registers the materials and the chain's texture with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        Add(assets, new Material("ChainsawOrange") { Color = Color.FromRgb(0xD8641C), Smoothness = 0.45f });
        // The chain's links are painted on first use; the chain's material asks for them then.
        assets.RegisterLazy("SawLinks", () => ProceduralTextures.Checker("SawLinks", 32, 8, new Color(0.78f, 0.8f, 0.82f), new Color(0.16f, 0.17f, 0.18f)));
        assets.RegisterLazy("SawChain", () => new Material("SawChain")
        {
            Color = Color.White,
            Texture = assets.Get<Texture>("SawLinks"),
            TextureScale = new Vector2(1f, 6f),
            Smoothness = 0.6f,
            Metallic = 0.8f,
        });
        Add(assets, new Material("BottleGlass") { Color = new Color(0.22f, 0.5f, 0.26f, 0.6f), Blend = BlendMode.Transparent, Smoothness = 0.95f });
        Add(assets, new Material("Rag") { Color = Color.FromRgb(0xB9A98A), Smoothness = 0.05f });
        Add(assets, new Material("Putty") { Color = Color.FromRgb(0xCDBF95), Smoothness = 0.1f });
        Add(assets, new Material("TankPaint") { Color = Color.FromRgb(0xDCDFDA), Smoothness = 0.5f, Metallic = 0.3f });
        Add(assets, new Material("Flame") { Color = new Color(1f, 0.7f, 0.25f), Emission = new Color(1f, 0.5f, 0.1f), Blend = BlendMode.Additive, Unlit = true });
    }

    private static void Add(AssetRegistry assets, Material material) => assets.Register(material.Name, material);
}
