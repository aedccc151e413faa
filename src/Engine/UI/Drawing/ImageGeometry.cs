using System.Numerics;

namespace Strikepoint.Engine.UI.Drawing;

/// <summary>The triangles that draw the filled part of an image, so that every fill draws through one path.</summary>
public static class ImageGeometry
{
    /// <summary>The most vertices a build writes: a sliced image's nine cells of two triangles.</summary>
    public const int MaxVertices = 54;

    /// <summary>The triangles of a listed image: sliced when it asks and its sprite has a border, else filled.</summary>
    public static int Build(in UIDrawItem item, Span<UIVertex> vertices)
    {
        var image = item.Image;
        if (image is null)
            return 0;
        if (image.Sliced && item.Sprite is { Border: var border } sprite && border != Vector4.Zero)
            return Sliced(item.Rect, item.SpriteUV, border, new Vector2(sprite.Texture.Width, sprite.Texture.Height), vertices);
        return Build(item.Rect, item.SpriteUV, image.FillMethod, image.FillAmount, image.FillReversed, vertices);
    }

    /// <summary>
    /// Writes the triangles (three vertices each) covering the part of <paramref name="rect"/> that
    /// <paramref name="amount"/> fills, with texture coordinates inside <paramref name="uv"/> (left, top, right,
    /// bottom), and returns how many vertices it wrote. <paramref name="vertices"/> holds at least <see cref="MaxVertices"/>
    /// (a fill writes at most fifteen).
    /// </summary>
    public static int Build(in Rect rect, Vector4 uv, FillMethod method, float amount, bool reversed, Span<UIVertex> vertices)
    {
        float fill = float.IsFinite(amount) ? Math.Clamp(amount, 0f, 1f) : 0f;
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return 0;
        if (method == FillMethod.Radial && fill < 1f)
            return Radial(rect, uv, fill, reversed, vertices);
        var min = rect.Min;
        var max = rect.Max;
        if (method == FillMethod.Horizontal && reversed)
            min.X = max.X - (rect.Width * fill);
        else if (method == FillMethod.Horizontal)
            max.X = min.X + (rect.Width * fill);
        else if (method == FillMethod.Vertical && reversed)
            min.Y = max.Y - (rect.Height * fill);
        else if (method == FillMethod.Vertical)
            max.Y = min.Y + (rect.Height * fill);
        var a = Vertex(rect, uv, min);
        var b = Vertex(rect, uv, new Vector2(max.X, min.Y));
        var c = Vertex(rect, uv, max);
        var d = Vertex(rect, uv, new Vector2(min.X, max.Y));
        vertices[0] = a; vertices[1] = b; vertices[2] = c;
        vertices[3] = a; vertices[4] = c; vertices[5] = d;
        return 6;
    }

    /// <summary>
    /// Writes the nine cells of a sliced image: corners of <paramref name="border"/> (left, bottom, right, top,
    /// one canvas unit per sprite pixel, shrunk where the rectangle is smaller) that keep their size, edges that
    /// stretch one way and a middle that stretches both. <paramref name="textureSize"/> is in pixels.
    /// </summary>
    public static int Sliced(in Rect rect, Vector4 uv, Vector4 border, Vector2 textureSize, Span<UIVertex> vertices)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return 0;
        float across = MathF.Min(1f, rect.Width / MathF.Max(border.X + border.Z, 1e-6f));
        float up = MathF.Min(1f, rect.Height / MathF.Max(border.Y + border.W, 1e-6f));
        Span<float> xs = [rect.Min.X, rect.Min.X + (border.X * across), rect.Max.X - (border.Z * across), rect.Max.X];
        Span<float> ys = [rect.Min.Y, rect.Min.Y + (border.Y * up), rect.Max.Y - (border.W * up), rect.Max.Y];
        // Texture rows run from the top: the bottom edge of the widget samples the sprite's last rows.
        Span<float> us = [uv.X, uv.X + (border.X / textureSize.X), uv.Z - (border.Z / textureSize.X), uv.Z];
        Span<float> vs = [uv.W, uv.W - (border.Y / textureSize.Y), uv.Y + (border.W / textureSize.Y), uv.Y];
        int count = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                var a = new UIVertex(new Vector2(xs[column], ys[row]), new Vector2(us[column], vs[row]));
                var b = new UIVertex(new Vector2(xs[column + 1], ys[row]), new Vector2(us[column + 1], vs[row]));
                var c = new UIVertex(new Vector2(xs[column + 1], ys[row + 1]), new Vector2(us[column + 1], vs[row + 1]));
                var d = new UIVertex(new Vector2(xs[column], ys[row + 1]), new Vector2(us[column], vs[row + 1]));
                vertices[count++] = a; vertices[count++] = b; vertices[count++] = c;
                vertices[count++] = a; vertices[count++] = c; vertices[count++] = d;
            }
        }
        return count;
    }

    // A fan from the centre through the boundary points swept from straight up, with every corner passed on the way.
    private static int Radial(in Rect rect, Vector4 uv, float fill, bool reversed, Span<UIVertex> vertices)
    {
        var center = rect.Center;
        var half = rect.Size * 0.5f;
        float sweep = fill * MathF.Tau;
        float cornerAngle = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        var centerVertex = Vertex(rect, uv, center);
        var previous = Vertex(rect, uv, Boundary(center, half, 0f, reversed));
        int count = 0;
        for (int i = 0; i <= corners.Length; i++)
        {
            float angle = i < corners.Length && corners[i] < sweep ? corners[i] : sweep;
            var next = Vertex(rect, uv, Boundary(center, half, angle, reversed));
            vertices[count++] = centerVertex;
            vertices[count++] = previous;
            vertices[count++] = next;
            previous = next;
            if (angle == sweep)
                break;
        }
        return count;
    }

    // Where the ray from the centre at this angle (clockwise from up, or counter-clockwise) leaves the rectangle.
    private static Vector2 Boundary(Vector2 center, Vector2 half, float angle, bool reversed)
    {
        var direction = new Vector2(MathF.Sin(angle) * (reversed ? -1f : 1f), MathF.Cos(angle));
        float tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        float ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return center + (direction * MathF.Min(tx, ty));
    }

    private static UIVertex Vertex(in Rect rect, Vector4 uv, Vector2 point)
    {
        var n = (point - rect.Min) / rect.Size;
        // Texture rows run from the top; the widget's y runs up.
        return new UIVertex(point, new Vector2(uv.X + ((uv.Z - uv.X) * n.X), uv.Y + ((uv.W - uv.Y) * (1f - n.Y))));
    }
}
