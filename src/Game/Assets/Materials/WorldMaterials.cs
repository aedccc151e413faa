using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// The materials of the world's props and wrecks: painted barrel steel, vehicle armour, tyres, burnt metal with
/// glowing embers, and the small lights of a mine and a control panel.
/// </summary>
public static class WorldMaterials
{
    /// <summary>Registers the world materials with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        Add(assets, new Material("BarrelRed") { Color = Color.FromRgb(0xA32A1E), Smoothness = 0.45f, Metallic = 0.4f });
        Add(assets, new Material("Armour") { Color = Color.FromRgb(0x56613A), Smoothness = 0.3f, Metallic = 0.3f });
        Add(assets, new Material("ArmourDark") { Color = Color.FromRgb(0x3A4227), Smoothness = 0.3f, Metallic = 0.3f });
        Add(assets, new Material("Tyre") { Color = Color.FromRgb(0x1C1C1B), Smoothness = 0.1f });
        Add(assets, new Material("Charred") { Color = Color.FromRgb(0x221F1C), Smoothness = 0.05f, Metallic = 0.2f });
        Add(assets, new Material("Embers") { Color = Color.FromRgb(0x3A1A0C), Emission = new Color(0.9f, 0.3f, 0.05f) });
        Add(assets, new Material("SignalRed") { Color = Color.FromRgb(0xFF3020), Emission = new Color(1f, 0.15f, 0.08f), Unlit = true });
        Add(assets, new Material("SignalGreen") { Color = Color.FromRgb(0x40FF60), Emission = new Color(0.2f, 1f, 0.3f), Unlit = true });
        Add(assets, new Material("HotGlow") { Color = new Color(1f, 0.55f, 0.2f), Emission = new Color(1f, 0.45f, 0.1f), Unlit = true });
    }

    private static void Add(AssetRegistry assets, Material material) => assets.Register(material.Name, material);
}
