using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// What the enemies are made of: an olive field uniform with darker webbing, tanned skin, black boots and a drab
/// helmet, and the creatures' mottled brown hide, pale horn and dark red maw.
/// </summary>
public static class EnemyMaterials
{
    private static readonly (string Name, uint Rgb, float Smoothness)[] Palette =
    [
        ("Uniform", 0x4E5A36, 0.15f), ("Webbing", 0x2F3522, 0.2f), ("Skin", 0xB98565, 0.3f), ("Boots", 0x1B1916, 0.35f),
        ("Helmet", 0x3F4630, 0.25f), ("Hide", 0x5E4A36, 0.2f), ("HideDark", 0x33271D, 0.2f), ("Horn", 0xD9CDB0, 0.5f),
        ("Maw", 0x6E1C1C, 0.6f),
    ];

    /// <summary>Registers the enemy materials with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, rgb, smoothness) in Palette)
            assets.Register(name, new Material(name) { Color = Color.FromRgb(rgb), Smoothness = smoothness });
    }
}
