using Strikepoint.Engine.Rendering;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Game.Assets;

/// <summary>
/// The weapon panel's pictures: side views of the weapons in white on clear, for the panel to tint. Each
/// picture's name is the weapon's display name.
/// </summary>
public static class WeaponPictures
{
    /// <summary>The carbine's picture and display name.</summary>
    public const string Carbine = "Carbine";

    private const int Width = 192;
    private const int Height = 64;

    // The carbine in side view, as boxes in picture pixels (x right, y down): stock, receiver, magazine, grip, handguard, barrel, sights.
    private static readonly (int X, int Y, int W, int H)[] CarbineParts =
    [
        (4, 22, 40, 16), (4, 20, 6, 22), (44, 20, 58, 16), (70, 36, 14, 24), (52, 36, 10, 18),
        (102, 22, 44, 12), (146, 26, 40, 5), (180, 24, 8, 9), (60, 14, 30, 6), (140, 14, 4, 10),
    ];

    /// <summary>Registers the pictures with <paramref name="sprites"/>.</summary>
    public static void Register(SpriteLibrary sprites) => sprites.Register(Paint(Carbine, CarbineParts));

    /// <summary>A picture of <paramref name="parts"/>, boxes in picture pixels (x right, y down), white on clear.</summary>
    internal static Sprite Paint(string name, (int X, int Y, int W, int H)[] parts)
    {
        var texture = new Texture(name, Width, Height, Color.Clear) { Repeat = false };
        foreach (var (x0, y0, w, h) in parts)
        {
            for (int y = y0; y < y0 + h && y < Height; y++)
            {
                for (int x = x0; x < x0 + w && x < Width; x++)
                    texture.SetPixel(x, y, Color.White);
            }
        }
        texture.Apply();
        return new Sprite(name, texture);
    }
}
