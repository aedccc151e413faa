using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// What the launchers and their loads are made of: a rocket's drab warhead, an arrow's pale
/// shaft and red and white fletching, a bow's laminated limbs and its string, the energy gun's white shell and
/// its glowing cells, a fuel tank's red paint, the pilot flame's blue, and the glow of a flying pulse.
/// </summary>
public static class LauncherMaterials
{
    private static readonly (string Name, uint Rgb, float Smoothness, float Metallic)[] Surfaces =
    [
        ("Warhead", 0x39452A, 0.3f, 0.2f), ("ArrowShaft", 0xC8A46C, 0.3f, 0f),
        ("FletchingRed", 0xB3261C, 0.1f, 0f), ("FletchingWhite", 0xE6E1D4, 0.1f, 0f), ("BowLimb", 0x5E3A20, 0.55f, 0f),
        ("BowString", 0xE4DCC4, 0.2f, 0f), ("PulseShell", 0xD4D9DD, 0.65f, 0.1f), ("TankRed", 0x9A271C, 0.55f, 0.3f),
        ("Copper", 0xB06A3A, 0.6f, 1f),
    ];

    /// <summary>Registers the launcher materials with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, rgb, smoothness, metallic) in Surfaces)
            assets.Register(name, new Material(name) { Color = Color.FromRgb(rgb), Smoothness = smoothness, Metallic = metallic });
        Glow(assets, "PulseGlow", new Color(0.55f, 0.95f, 1f), new Color(0.3f, 0.85f, 1f));
        Glow(assets, "PilotFlame", new Color(0.35f, 0.55f, 1f), new Color(0.2f, 0.35f, 1f), BlendMode.Additive);
        Glow(assets, "PulseFlash", new Color(0.5f, 0.9f, 1f), new Color(0.2f, 0.6f, 1f), BlendMode.Additive);
        Glow(assets, "RocketExhaust", new Color(1f, 0.75f, 0.35f), new Color(1f, 0.55f, 0.15f), BlendMode.Additive);
    }

    private static void Glow(AssetRegistry assets, string name, Color color, Color emission, BlendMode blend = BlendMode.Opaque) =>
        assets.Register(name, new Material(name) { Color = color, Emission = emission, Blend = blend, Unlit = true });
}
