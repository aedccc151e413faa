using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Icons;

/// <summary>
/// The icons an enemy shows above its head: "IconDetecting" (a question mark: it is making the player out),
/// "IconDetected" (an exclamation mark: it has seen him) and "IconHeard" (sound waves: it heard him). Painted
/// from shapes with soft edges, on a dark rim so they read against sky and ground alike.
/// </summary>
public static class SightIcons
{
    private const int Size = 64;
    private static readonly Color Rim = new(0.1f, 0.1f, 0.08f, 0.9f);

    /// <summary>Registers the three icons under their names, each painted on first use, 0.5 units across.</summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterLazy("IconDetecting", () => Paint("IconDetecting", new Color(0.95f, 0.8f, 0.25f), p => MathF.Min(
            Arc(p, new Vector2(32f, 24f), 11f, 4.5f, -200f, 40f),
            MathF.Min(Segment(p, new Vector2(39f, 31f), new Vector2(32f, 38f), 4.5f), Segment(p, new Vector2(32f, 38f), new Vector2(32f, 42f), 4.5f))),
            p => Circle(p, new Vector2(32f, 52f), 4.5f)));
        assets.RegisterLazy("IconDetected", () => Paint("IconDetected", new Color(0.9f, 0.25f, 0.15f), p => Segment(p, new Vector2(32f, 10f), new Vector2(32f, 38f), 5.5f),
            p => Circle(p, new Vector2(32f, 51f), 5.5f)));
        assets.RegisterLazy("IconHeard", () => Paint("IconHeard", new Color(0.85f, 0.85f, 0.8f), p => MathF.Min(
            Arc(p, new Vector2(16f, 32f), 12f, 3.5f, -50f, 50f),
            MathF.Min(Arc(p, new Vector2(16f, 32f), 24f, 3.5f, -45f, 45f), Arc(p, new Vector2(16f, 32f), 36f, 3.5f, -40f, 40f))),
            p => Circle(p, new Vector2(12f, 32f), 5f)));
    }

    // Each shape is a signed distance in pixels (negative inside); the icon is the union of both, on a rim.
    private static Sprite Paint(string name, Color color, Func<Vector2, float> main, Func<Vector2, float> dot)
    {
        var texture = new Texture(name, Size, Size, Color.Clear) { Repeat = false };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = MathF.Min(main(p), dot(p));
                float fill = Math.Clamp(0.5f - d, 0f, 1f);
                float rim = Math.Clamp(0.5f - (d - 2.5f), 0f, 1f);
                var c = Color.Lerp(Rim, color, fill);
                texture.SetPixel(x, y, c.WithAlpha(MathF.Max(fill, rim * Rim.A)));
            }
        }
        return new Sprite(name, texture) { PixelsPerUnit = Size / 0.5f };
    }

    private static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - halfWidth;
    }

    // A ring's stroke between two angles, in degrees counted clockwise on screen from the right.
    private static float Arc(Vector2 p, Vector2 center, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        var d = p - center;
        float angle = MathF.Atan2(d.Y, d.X) * Rotations.Rad2Deg;
        float span = toDegrees - fromDegrees;
        float along = ((angle - fromDegrees) % 360f + 360f) % 360f;
        if (along <= span)
            return MathF.Abs(d.Length() - radius) - halfWidth;
        var start = center + (radius * Direction(fromDegrees));
        var end = center + (radius * Direction(toDegrees));
        return MathF.Min(Vector2.Distance(p, start), Vector2.Distance(p, end)) - halfWidth;
    }

    private static Vector2 Direction(float degrees) =>
        new(MathF.Cos(degrees * Rotations.Deg2Rad), MathF.Sin(degrees * Rotations.Deg2Rad));
}
