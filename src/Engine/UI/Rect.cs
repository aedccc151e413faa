using System.Numerics;

namespace Strikepoint.Engine.UI;

/// <summary>An axis-aligned rectangle in some 2D space of the user interface (x right, y up).</summary>
/// <param name="Min">The bottom-left corner.</param>
/// <param name="Max">The top-right corner.</param>
public readonly record struct Rect(Vector2 Min, Vector2 Max)
{
    /// <summary>Width and height.</summary>
    public Vector2 Size => Max - Min;

    /// <summary>The width.</summary>
    public float Width => Max.X - Min.X;

    /// <summary>The height.</summary>
    public float Height => Max.Y - Min.Y;

    /// <summary>The centre.</summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    /// <summary>The point at <paramref name="normalized"/> (0,0 the bottom left, 1,1 the top right).</summary>
    public Vector2 PointAt(Vector2 normalized) => Min + (Size * normalized);

    /// <summary>Whether <paramref name="point"/> lies inside; the left and bottom edges count, the right and top do not.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X < Max.X && point.Y >= Min.Y && point.Y < Max.Y;
}
