using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>
/// The lighting of one frame: the sun and the point lights that matter most near the viewer, at most
/// <see cref="MaxPointLights"/>. Colours already carry their intensity.
/// </summary>
public sealed class FrameLights
{
    /// <summary>The most point lights that light a frame.</summary>
    public const int MaxPointLights = 8;

    // Lets a box that touches a light's range within rounding count as reached.
    private const float RangeSlack = 1.0001f;

    private readonly Vector3[] _positions = new Vector3[MaxPointLights];
    private readonly Vector3[] _colors = new Vector3[MaxPointLights];
    private readonly float[] _ranges = new float[MaxPointLights];
    private readonly float[] _scores = new float[MaxPointLights];

    /// <summary>The direction toward the sun (unit length).</summary>
    public Vector3 SunDirection { get; private set; } = Vector3.Normalize(new Vector3(0.4f, 0.8f, -0.3f));

    /// <summary>The sun's colour times its intensity; black without a sun.</summary>
    public Vector3 SunColor { get; private set; }

    /// <summary>The number of point lights used.</summary>
    public int PointCount { get; private set; }

    /// <summary>The point lights' world positions.</summary>
    public ReadOnlySpan<Vector3> PointPositions => _positions.AsSpan(0, PointCount);

    /// <summary>The point lights' colours times intensities.</summary>
    public ReadOnlySpan<Vector3> PointColors => _colors.AsSpan(0, PointCount);

    /// <summary>The point lights' ranges.</summary>
    public ReadOnlySpan<float> PointRanges => _ranges.AsSpan(0, PointCount);

    /// <summary>The first <paramref name="limit"/> point lights, those that matter most, as bits (bit i for light i).</summary>
    public int Brightest(int limit) => (1 << Math.Clamp(limit, 0, PointCount)) - 1;

    /// <summary>
    /// The point lights among the first <paramref name="limit"/> whose range reaches the box from
    /// <paramref name="min"/> to <paramref name="max"/>, as bits (bit i for light i). A light whose range only
    /// touches the box counts, rounding or not: it adds nothing there, but no pixel it lights may be left out.
    /// </summary>
    public int Reaching(Vector3 min, Vector3 max, int limit)
    {
        int mask = 0;
        int count = Math.Min(limit, PointCount);
        for (int i = 0; i < count; i++)
        {
            var position = _positions[i];
            float range = _ranges[i] * RangeSlack;
            if (Vector3.DistanceSquared(Vector3.Clamp(position, min, max), position) <= range * range)
                mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Picks this frame's lights from <paramref name="world"/> as seen from <paramref name="viewer"/>.</summary>
    public void Gather(RenderWorld world, Vector3 viewer)
    {
        var sun = world.Sun;
        if (sun is not null)
        {
            var toward = -sun.Transform.Forward;
            SunDirection = toward.LengthSquared() > 0f ? Vector3.Normalize(toward) : Vector3.UnitY;
            SunColor = ToVector(sun.Color) * MathF.Max(0f, sun.Intensity);
        }
        else
        {
            SunColor = Vector3.Zero;
        }

        PointCount = 0;
        for (int i = 0; i < world.Lights.Count; i++)
        {
            var light = world.Lights[i];
            if (light.Kind != LightKind.Point || !(light.Intensity > 0f) || !(light.Range > 0f))
                continue;
            var position = light.Transform.Position;
            // Nearer and brighter lights win; a light whose reach does not come near the viewer counts less.
            float reach = MathF.Max(0f, Vector3.Distance(viewer, position) - light.Range);
            float score = light.Intensity * light.Range / (1f + reach);
            Insert(position, ToVector(light.Color) * light.Intensity, light.Range, score);
        }
    }

    private void Insert(Vector3 position, Vector3 color, float range, float score)
    {
        int slot = PointCount;
        if (slot == MaxPointLights)
        {
            if (score <= _scores[MaxPointLights - 1])
                return;
            slot = MaxPointLights - 1;
        }
        else
        {
            PointCount++;
        }
        // Keep the list ordered by score, best first.
        while (slot > 0 && _scores[slot - 1] < score)
        {
            _positions[slot] = _positions[slot - 1];
            _colors[slot] = _colors[slot - 1];
            _ranges[slot] = _ranges[slot - 1];
            _scores[slot] = _scores[slot - 1];
            slot--;
        }
        _positions[slot] = position;
        _colors[slot] = color;
        _ranges[slot] = range;
        _scores[slot] = score;
    }

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);
}
