using System.Numerics;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.UI.Sprites;

/// <summary>Paints a white, smooth-edged picture from a signed distance (see <see cref="ShapeDistance"/>), so that icons and marks need no image files.</summary>
public static class SpritePainter
{
    /// <summary>
    /// A square sprite of <paramref name="size"/> pixels: white where <paramref name="distance"/> is negative,
    /// clear outside, with an edge about one pixel wide. The distance is given points of the unit square, x right
    /// and y up. Widgets tint the white with their colour. A <paramref name="border"/> (pixels on every side) lets
    /// sliced images keep those edges unstretched.
    /// </summary>
    public static Sprite Paint(string name, int size, Func<Vector2, float> distance, float border = 0f)
    {
        var texture = new Texture(name, size, size, Color.Clear) { Repeat = false };
        for (int row = 0; row < size; row++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size, 1f - ((row + 0.5f) / size));
                float coverage = Math.Clamp(0.5f - (distance(p) * size), 0f, 1f);
                texture.SetPixel(x, row, Color.White.WithAlpha(coverage));
            }
        }
        return new Sprite(name, texture) { Border = new Vector4(border) };
    }
}
