using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Surfaces;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// The surfaces the building kit and the terrain need beyond the named building materials: see-through chain link
/// for fences, the terrain's pale grain (its colours come from the ground it paints), foliage for pines and
/// broad-leaved trees, bark, and road paint.
/// </summary>
public static class KitMaterials
{
    /// <summary>Registers the kit's materials and textures with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterLazy("ChainLinkSurface", ChainLink);
        assets.RegisterLazy("ChainLink", () => new Material("ChainLink")
        {
            Texture = assets.Get<Texture>("ChainLinkSurface"),
            Mapping = TextureMapping.Box,
            TextureScale = new Vector2(4f),
            Blend = BlendMode.Transparent,
            Smoothness = 0.5f,
            Metallic = 0.6f,
        });
        assets.RegisterLazy("TerrainSurface", () => SurfaceTextures.Mottled("TerrainSurface", Color.FromRgb(0xC4C0B8), Color.White, 10, 0.45f, 121));
        assets.RegisterLazy("TerrainGround", () => new Material("TerrainGround") { Texture = assets.Get<Texture>("TerrainSurface"), TextureScale = new Vector2(0.35f), DetailScale = 6.1f, Smoothness = 0.05f });
        assets.Register("PineNeedles", new Material("PineNeedles") { Color = Color.FromRgb(0x34482A), Smoothness = 0.05f });
        assets.Register("Leaves", new Material("Leaves") { Color = Color.FromRgb(0x566E30), Smoothness = 0.05f });
        assets.Register("Bark", new Material("Bark") { Color = Color.FromRgb(0x4B3B2C), Smoothness = 0.05f });
        assets.Register("RoadPaint", new Material("RoadPaint") { Color = Color.FromRgb(0xD8D4C4), Smoothness = 0.2f });
    }

    /// <summary>Diagonal wires crossing in diamonds on a clear ground, one diamond per texture.</summary>
    private static Texture ChainLink()
    {
        const int Size = 32;
        var texture = new Texture("ChainLinkSurface", Size, Size, Color.Clear);
        var wire = Color.FromRgb(0x9A9C98);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int a = (x + y) % Size, b = (x - y + Size) % Size;
                if (a < 2 || b < 2)
                    texture.SetPixel(x, y, wire);
            }
        }
        texture.Apply();
        return texture;
    }
}
