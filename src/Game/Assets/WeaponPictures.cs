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

    /// <summary>The view through a rifle scope: black all round a clear circle, with a fine reticle and heavier posts.</summary>
    public const string ScopeView = "ScopeView";

    private const int ScopeSize = 512;

    // The rest of the arsenal in the same way: display names and side views.
    private static readonly (string Name, (int X, int Y, int W, int H)[] Parts)[] Arsenal =
    [
        ("Revolver", [(40, 30, 20, 30), (48, 18, 34, 16), (82, 18, 28, 20), (110, 20, 60, 9), (164, 14, 4, 6), (60, 34, 14, 6)]),
        ("Akimbo Pistols", [(20, 20, 60, 12), (20, 32, 14, 26), (40, 32, 12, 6), (110, 20, 60, 12), (110, 32, 14, 26), (130, 32, 12, 6)]),
        ("Riot Shield", [(8, 4, 70, 56), (18, 12, 50, 10), (110, 22, 54, 12), (110, 34, 14, 24), (130, 34, 12, 6)]),
        ("Shotgun", [(4, 24, 46, 16), (4, 22, 6, 22), (50, 22, 36, 14), (86, 20, 100, 7), (90, 28, 80, 6), (110, 26, 40, 12), (60, 36, 10, 8)]),
        ("Thumper", [(4, 26, 48, 16), (4, 24, 6, 22), (52, 22, 24, 14), (76, 18, 110, 7), (76, 25, 110, 6), (86, 30, 50, 8)]),
        ("Blaster", [(6, 22, 34, 18), (40, 16, 62, 24), (102, 18, 50, 18), (152, 20, 14, 14), (56, 40, 16, 20), (110, 36, 12, 20), (60, 10, 22, 8)]),
        ("Machine Gun", [(4, 22, 40, 18), (44, 18, 64, 20), (108, 20, 60, 10), (168, 22, 20, 6), (60, 38, 28, 22), (52, 10, 40, 5), (120, 30, 4, 22)]),
        ("Minigun", [(20, 18, 52, 26), (72, 16, 20, 30), (92, 18, 92, 6), (92, 27, 92, 6), (92, 36, 92, 6), (30, 44, 34, 18), (30, 10, 40, 6)]),
        ("Sniper Rifle", [(4, 26, 44, 14), (4, 24, 6, 20), (48, 26, 50, 10), (98, 28, 90, 4), (52, 12, 60, 10), (46, 14, 8, 6), (110, 12, 6, 6), (66, 36, 10, 12)]),
        ("Knife", [(10, 26, 50, 12), (6, 28, 4, 8), (60, 18, 6, 28), (66, 24, 100, 10), (166, 26, 12, 7), (178, 28, 6, 3)]),
        ("Baseball Bat", [(4, 24, 6, 16), (10, 28, 50, 8), (60, 27, 40, 10), (100, 25, 40, 14), (140, 22, 46, 20)]),
        ("Flashlight", [(10, 24, 24, 16), (34, 26, 96, 12), (70, 22, 10, 4), (130, 20, 34, 24), (164, 16, 12, 32)]),
        ("Chainsaw", [(4, 30, 14, 10), (18, 14, 66, 36), (34, 4, 40, 8), (34, 8, 6, 8), (68, 8, 6, 8), (84, 24, 92, 14), (176, 26, 10, 10)]),
        ("Fire Bottle", [(30, 22, 84, 26), (114, 28, 12, 14), (126, 31, 26, 8), (152, 28, 16, 14), (168, 18, 10, 20), (178, 24, 8, 10)]),
        ("Detonator", [(20, 16, 40, 44), (30, 24, 20, 8), (46, 2, 4, 14), (110, 26, 64, 28), (124, 20, 30, 10), (60, 34, 50, 3)]),
    ];

    private const int Width = 192;
    private const int Height = 64;

    // The carbine in side view, as boxes in picture pixels (x right, y down): stock, receiver, magazine, grip, handguard, barrel, sights.
    private static readonly (int X, int Y, int W, int H)[] CarbineParts =
    [
        (4, 22, 40, 16), (4, 20, 6, 22), (44, 20, 58, 16), (70, 36, 14, 24), (52, 36, 10, 18),
        (102, 22, 44, 12), (146, 26, 40, 5), (180, 24, 8, 9), (60, 14, 30, 6), (140, 14, 4, 10),
    ];

    /// <summary>Registers the pictures with <paramref name="sprites"/>.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(Paint(Carbine, CarbineParts));
        foreach (var (name, parts) in Arsenal)
            sprites.Register(Paint(name, parts));
        sprites.Register(Scope());
    }

    private static Sprite Scope()
    {
        var texture = new Texture(ScopeView, ScopeSize, ScopeSize, Color.Clear) { Repeat = false };
        const float half = ScopeSize / 2f;
        for (int y = 0; y < ScopeSize; y++)
        {
            for (int x = 0; x < ScopeSize; x++)
            {
                float dx = (x + 0.5f - half) / half;
                float dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt((dx * dx) + (dy * dy));
                // The tube's edge darkens over a narrow band; inside, the thin cross and the posts from the rim.
                float edge = Math.Clamp((r - 0.9f) / 0.06f, 0f, 1f);
                float ax = MathF.Abs(dx);
                float ay = MathF.Abs(dy);
                bool fine = (ax < 0.004f || ay < 0.004f) && r < 0.9f;
                bool post = ((ax < 0.018f && ay > 0.35f) || (ay < 0.018f && ax > 0.35f)) && r < 0.9f;
                float alpha = MathF.Max(edge, fine || post ? 0.92f : 0f);
                texture.SetPixel(x, y, Color.Black.WithAlpha(alpha));
            }
        }
        texture.Apply();
        return new Sprite(ScopeView, texture);
    }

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
