using System.Numerics;
using Strikepoint.Engine.UI.Sprites;

namespace Strikepoint.Game.Assets;

/// <summary>The crosshairs the player can choose besides the built-in cross: a dot, and a ring with a dot in it.</summary>
public static class CrosshairPictures
{
    /// <summary>A small solid dot.</summary>
    public const string Dot = "CrosshairDot";

    /// <summary>A thin ring around a small dot.</summary>
    public const string Ring = "CrosshairRing";

    private const int Size = 64;
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Registers the pictures with <paramref name="sprites"/>.</summary>
    public static void Register(SpriteLibrary sprites)
    {
        sprites.Register(SpritePainter.Paint(Dot, Size, p => ShapeDistance.Circle(p, Middle, 0.1f)));
        sprites.Register(SpritePainter.Paint(Ring, Size, p =>
            MathF.Min(ShapeDistance.Ring(p, Middle, 0.36f, 0.03f), ShapeDistance.Circle(p, Middle, 0.05f))));
    }
}
