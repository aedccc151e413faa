using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Game.Assets;

/// <summary>
/// The weapon panel's pictures of the launchers and the flamethrower, side views drawn as
/// <see cref="WeaponPictures"/> draws its own; each picture's name is the weapon's display name.
/// </summary>
public static class LauncherPictures
{
    /// <summary>The slug launcher's picture and display name.</summary>
    public const string SlugLauncher = "Slug Launcher";

    /// <summary>The energy gun's picture and display name.</summary>
    public const string PulseGun = "Pulse Gun";

    /// <summary>The rocket launcher's picture and display name.</summary>
    public const string RocketLauncher = "Rocket Launcher";

    /// <summary>The crossbow's picture and display name.</summary>
    public const string Crossbow = "Crossbow";

    /// <summary>The bow's picture and display name.</summary>
    public const string Bow = "Bow";

    /// <summary>The flamethrower's picture and display name.</summary>
    public const string Flamethrower = "Flamethrower";

    // Side views, muzzle to the right, as boxes in picture pixels (x right, y down) of a 192 by 64 picture.
    private static readonly (string Name, (int X, int Y, int W, int H)[] Parts)[] Pictures =
    [
        (SlugLauncher, [(4, 22, 44, 16), (4, 20, 6, 22), (48, 20, 62, 18), (110, 22, 70, 13), (178, 20, 8, 17), (72, 38, 18, 16), (56, 38, 12, 20), (122, 15, 6, 7)]),
        (PulseGun, [(20, 22, 110, 18), (130, 26, 48, 9), (134, 18, 5, 25), (148, 18, 5, 25), (162, 18, 5, 25), (178, 27, 8, 7), (30, 40, 24, 12), (62, 40, 12, 20), (80, 14, 22, 8)]),
        (RocketLauncher, [(4, 19, 12, 24), (16, 24, 140, 14), (156, 19, 22, 24), (178, 25, 10, 12), (188, 28, 3, 6), (66, 38, 10, 18), (108, 38, 8, 14), (80, 12, 28, 12)]),
        (Crossbow, [(4, 28, 58, 14), (4, 26, 6, 20), (62, 26, 92, 10), (146, 6, 7, 52), (70, 22, 104, 3), (50, 36, 10, 18), (154, 26, 10, 10)]),
        (Bow, [(92, 22, 9, 20), (96, 10, 5, 12), (100, 2, 5, 9), (96, 42, 5, 12), (100, 53, 5, 9), (70, 4, 2, 56), (14, 31, 166, 2), (176, 29, 8, 6), (14, 28, 10, 8)]),
        (Flamethrower, [(20, 22, 24, 14), (14, 28, 10, 24), (44, 26, 100, 8), (104, 21, 40, 18), (144, 22, 14, 16), (158, 20, 6, 20), (50, 40, 76, 14), (92, 34, 8, 16)]),
    ];

    /// <summary>Registers the pictures with <paramref name="sprites"/>.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        foreach (var (name, parts) in Pictures)
            sprites.Register(WeaponPictures.Paint(name, parts));
    }
}
