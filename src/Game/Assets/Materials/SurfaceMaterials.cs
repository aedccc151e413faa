using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.Rendering.Surfaces;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// The game's building and ground surfaces by name: concrete, brick, plaster, wood, metal, steel, rust, canvas,
/// asphalt, sand, earth, grass and rock, each with a painted texture laid by the object's size (so a course of
/// bricks is brick-sized on any wall), a broad second reading that hides the repeat at a distance, and how
/// smooth or metallic it is.
/// </summary>
public static class SurfaceMaterials
{
    /// <summary>Registers every surface material and its texture with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        // Repeats per metre: a texture covers 1 / repeat metres.
        Add(assets, "Concrete", n => SurfaceTextures.Mottled(n, Rgb(0x817D74), Rgb(0xA9A59B), 8, 0.35f, 101), 0.4f, smoothness: 0.15f);
        Add(assets, "ConcreteDark", n => SurfaceTextures.Mottled(n, Rgb(0x55524B), Rgb(0x77736A), 8, 0.35f, 102), 0.4f, smoothness: 0.15f);
        Add(assets, "Brick", n => SurfaceTextures.Bricks(n, Rgb(0x7A3A28), Rgb(0xA45A3C), Rgb(0x9C968A), 16, 4, 103), 0.5f, smoothness: 0.1f);
        Add(assets, "Plaster", n => SurfaceTextures.Mottled(n, Rgb(0xB2A995), Rgb(0xCEC7B4), 5, 0.2f, 104), 0.3f, smoothness: 0.12f);
        Add(assets, "Wood", n => SurfaceTextures.Planks(n, Rgb(0x6A4B2C), Rgb(0x9C7648), 6, 105), 0.6f, smoothness: 0.2f);
        Add(assets, "Metal", n => SurfaceTextures.Plates(n, Rgb(0x5A5F62), Rgb(0x7D8386), 2, 106), 0.5f, smoothness: 0.55f, metallic: 0.8f);
        Add(assets, "Steel", n => SurfaceTextures.Plates(n, Rgb(0x555B5F), Rgb(0x737A7E), 1, 107), 0.8f, smoothness: 0.65f, metallic: 0.9f);
        Add(assets, "Rust", n => SurfaceTextures.Mottled(n, Rgb(0x5E2F1C), Rgb(0xA35B31), 10, 0.45f, 108), 0.5f, smoothness: 0.1f, metallic: 0.2f);
        Add(assets, "Canvas", n => SurfaceTextures.Weave(n, Rgb(0x6E684F), Rgb(0x9A9274), 48, 109), 1f, smoothness: 0.05f);
        Add(assets, "Asphalt", n => SurfaceTextures.Cracked(n, Rgb(0x3A3936), Rgb(0x56544F), 6, 110), 0.5f, smoothness: 0.2f);
        Add(assets, "Sand", n => SurfaceTextures.Mottled(n, Rgb(0xA89670), Rgb(0xC4B38A), 12, 0.5f, 111), 0.5f, smoothness: 0.05f);
        Add(assets, "Ground", n => SurfaceTextures.Mottled(n, Rgb(0x6E6348), Rgb(0x978A68), 6, 0.4f, 112), 0.15f, smoothness: 0.05f);
        Add(assets, "Grass", n => SurfaceTextures.Blades(n, Rgb(0x3E5223), Rgb(0x627A34), Rgb(0x8C8450), 113), 0.3f, smoothness: 0.08f);
        Add(assets, "Rock", n => SurfaceTextures.Cracked(n, Rgb(0x5F5B53), Rgb(0x8D887C), 5, 114), 0.25f, smoothness: 0.25f);
    }

    // The texture is called after its material: "Concrete" is painted with "ConcreteSurface".
    private static void Add(AssetRegistry assets, string name, Func<string, Texture> paint, float repeatsPerMetre, float smoothness, float metallic = 0f)
    {
        string textureName = name + "Surface";
        assets.RegisterLazy(textureName, () => paint(textureName));
        assets.RegisterLazy(name, () => new Material(name)
        {
            Texture = assets.Get<Texture>(textureName),
            Mapping = TextureMapping.Box,
            TextureScale = new Vector2(repeatsPerMetre),
            DetailScale = 7.3f,
            Smoothness = smoothness,
            Metallic = metallic,
        });
    }

    private static Color Rgb(uint rgb) => Color.FromRgb(rgb);
}
