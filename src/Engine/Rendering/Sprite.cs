namespace Strikepoint.Engine.Rendering;

/// <summary>A named picture: a rectangle of a texture, with its size in the world set by <see cref="PixelsPerUnit"/>.</summary>
public sealed class Sprite
{
    /// <summary>A sprite showing all of <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture texture)
        : this(name, texture, 0, 0, texture.Width, texture.Height)
    {
    }

    /// <summary>A sprite showing the rectangle at (<paramref name="x"/>, <paramref name="y"/>) of <paramref name="texture"/>, from its top left.</summary>
    public Sprite(string name, Texture texture, int x, int y, int width, int height)
    {
        Name = name;
        Texture = texture;
        X = Math.Clamp(x, 0, texture.Width - 1);
        Y = Math.Clamp(y, 0, texture.Height - 1);
        Width = Math.Clamp(width, 1, texture.Width - X);
        Height = Math.Clamp(height, 1, texture.Height - Y);
    }

    /// <summary>The sprite's name (a weapon's display name, an icon's meaning).</summary>
    public string Name { get; }

    /// <summary>The texture it shows part of.</summary>
    public Texture Texture { get; }

    /// <summary>The left edge of the rectangle, in pixels.</summary>
    public int X { get; }

    /// <summary>The top edge of the rectangle, in pixels.</summary>
    public int Y { get; }

    /// <summary>The rectangle's width in pixels.</summary>
    public int Width { get; }

    /// <summary>The rectangle's height in pixels.</summary>
    public int Height { get; }

    /// <summary>How many pixels make one world unit.</summary>
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>The edges a sliced interface image keeps at their own size while the middle stretches, in pixels: left, bottom, right, top.</summary>
    public System.Numerics.Vector4 Border { get; init; }
}
