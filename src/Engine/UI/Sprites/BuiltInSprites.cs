using System.Numerics;
using Strikepoint.Engine.Rendering;
using static Strikepoint.Engine.UI.Sprites.ShapeDistance;

namespace Strikepoint.Engine.UI.Sprites;

/// <summary>
/// The pictures every game has without image files, painted white on first use: plain rectangles, discs and
/// rings for controls, the objective tick and cross, the crosshair, a map mark and an arrow.
/// </summary>
public static class BuiltInSprites
{
    /// <summary>A plain white square.</summary>
    public const string White = "White";

    /// <summary>A filled disc.</summary>
    public const string Circle = "Circle";

    /// <summary>A circle outline.</summary>
    public const string Ring = "Ring";

    /// <summary>A square outline.</summary>
    public const string Frame = "Frame";

    /// <summary>A square with rounded corners, for panels and buttons.</summary>
    public const string RoundedBox = "RoundedBox";

    /// <summary>A check mark.</summary>
    public const string Tick = "Tick";

    /// <summary>A diagonal cross.</summary>
    public const string Cross = "Cross";

    /// <summary>Four strokes round a dot.</summary>
    public const string Crosshair = "Crosshair";

    /// <summary>A filled diamond, for marks.</summary>
    public const string Mark = "Mark";

    /// <summary>An arrow pointing up.</summary>
    public const string Arrow = "Arrow";

    private const int Size = 64;
    private static readonly Vector2 Middle = new(0.5f);

    // Pixels of edge that sliced images keep: the rounded corners and the outline.
    private static readonly Dictionary<string, float> Borders = new(StringComparer.Ordinal) { [RoundedBox] = 16f, [Frame] = 8f };

    private static readonly Dictionary<string, Func<Vector2, float>> Shapes = new(StringComparer.Ordinal)
    {
        [Circle] = p => ShapeDistance.Circle(p, Middle, 0.47f),
        [Ring] = p => ShapeDistance.Ring(p, Middle, 0.42f, 0.05f),
        [Frame] = p => MathF.Max(Box(p, Middle, new Vector2(0.48f), 0f), -Box(p, Middle, new Vector2(0.40f), 0f)),
        [RoundedBox] = p => Box(p, Middle, new Vector2(0.48f), 0.16f),
        [Tick] = p => MathF.Min(Segment(p, new Vector2(0.18f, 0.52f), new Vector2(0.40f, 0.28f), 0.07f), Segment(p, new Vector2(0.40f, 0.28f), new Vector2(0.82f, 0.76f), 0.07f)),
        [Cross] = p => MathF.Min(Segment(p, new Vector2(0.2f), new Vector2(0.8f), 0.07f), Segment(p, new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f), 0.07f)),
        [Crosshair] = CrosshairShape,
        [Mark] = p => Diamond(p, Middle, 0.46f),
        [Arrow] = p => MathF.Min(Segment(p, new Vector2(0.5f, 0.15f), new Vector2(0.5f, 0.82f), 0.07f),
            MathF.Min(Segment(p, new Vector2(0.5f, 0.85f), new Vector2(0.24f, 0.58f), 0.07f), Segment(p, new Vector2(0.5f, 0.85f), new Vector2(0.76f, 0.58f), 0.07f))),
    };

    /// <summary>The names of the built-in pictures.</summary>
    public static IEnumerable<string> Names => Shapes.Keys.Prepend(White);

    /// <summary>Paints the built-in picture called <paramref name="name"/>; false when there is none.</summary>
    public static bool TryCreate(string name, out Sprite? sprite)
    {
        if (name == White)
        {
            sprite = new Sprite(White, new Texture(White, 4, 4, Color.White) { Repeat = false });
            return true;
        }
        sprite = Shapes.TryGetValue(name, out var shape) ? SpritePainter.Paint(name, Size, shape, Borders.GetValueOrDefault(name)) : null;
        return sprite is not null;
    }

    private static float CrosshairShape(Vector2 p)
    {
        float d = ShapeDistance.Circle(p, Middle, 0.04f);
        d = MathF.Min(d, Segment(p, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.92f), 0.035f));
        d = MathF.Min(d, Segment(p, new Vector2(0.5f, 0.38f), new Vector2(0.5f, 0.08f), 0.035f));
        d = MathF.Min(d, Segment(p, new Vector2(0.62f, 0.5f), new Vector2(0.92f, 0.5f), 0.035f));
        return MathF.Min(d, Segment(p, new Vector2(0.38f, 0.5f), new Vector2(0.08f, 0.5f), 0.035f));
    }
}
