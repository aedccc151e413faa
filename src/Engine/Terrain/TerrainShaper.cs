using System.Numerics;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Works out a terrain's ground from its settings: the natural hills (noise or a height map), then its flattened
/// areas, then its roads graded through them, and how strongly each vertex is painted with a fixed surface.
/// </summary>
internal sealed class TerrainShaper
{
    private const float Shoulder = 1f;

    private readonly Terrain _terrain;
    private readonly float[][] _roadHeights;

    public TerrainShaper(Terrain terrain)
    {
        _terrain = terrain;
        var roads = terrain.Roads ?? [];
        _roadHeights = new float[roads.Length][];
        for (int r = 0; r < roads.Length; r++)
        {
            var points = roads[r].Points ?? [];
            _roadHeights[r] = new float[points.Length];
            for (int k = 0; k < points.Length; k++)
                _roadHeights[r][k] = Flattened(points[k].X, points[k].Y, out _, out _);
        }
    }

    /// <summary>The ground height over the terrain's own (x, z), above its object, with the surface painted there and how strongly.</summary>
    public float Height(float x, float z, out TerrainSurface paint, out float strength)
    {
        float h = Flattened(x, z, out paint, out strength);
        var roads = _terrain.Roads ?? [];
        for (int r = 0; r < roads.Length; r++)
        {
            var road = roads[r];
            if (!Nearest(road.Points ?? [], _roadHeights[r], x, z, out float distance, out float grade))
                continue;
            float half = MathF.Max(road.Width, 0f) * 0.5f;
            float weight = 1f - SmoothStep(half + Shoulder, half + Shoulder + MathF.Max(road.Falloff, 0.01f), distance);
            h += (grade - h) * weight;
            float painted = 1f - SmoothStep(half - 0.4f, half + 0.4f, distance);
            if (painted > strength)
            {
                strength = painted;
                paint = road.Surface;
            }
        }
        return h;
    }

    /// <summary>The natural ground: rolling noise, or the height map stretched over the field.</summary>
    public float Natural(float x, float z)
    {
        var t = _terrain;
        if (t.HeightMap is { } map)
        {
            var size = t.Size;
            return t.Height * map.Sample((x / size.X) + 0.5f, (z / size.Y) + 0.5f);
        }
        return t.Height * TerrainNoise.Fractal(t.Seed, x, z, t.Wavelength, t.Octaves);
    }

    private float Flattened(float x, float z, out TerrainSurface paint, out float strength)
    {
        float h = Natural(x, z);
        paint = TerrainSurface.Natural;
        strength = 0f;
        foreach (var area in _terrain.FlatAreas ?? [])
        {
            float outside = area.Outside(x, z);
            float weight = 1f - SmoothStep(0f, MathF.Max(area.Falloff, 0.01f), outside);
            if (weight <= 0f)
                continue;
            float target = area.Height ?? Natural(area.Center.X, area.Center.Y);
            h += (target - h) * weight;
            float painted = 1f - SmoothStep(0f, 1.5f, outside);
            if (area.Surface != TerrainSurface.Natural && painted > strength)
            {
                strength = painted;
                paint = area.Surface;
            }
        }
        return h;
    }

    /// <summary>The distance from (x, z) to the polyline and the graded height at its nearest point.</summary>
    private static bool Nearest(Vector2[] points, float[] heights, float x, float z, out float distance, out float grade)
    {
        distance = float.PositiveInfinity;
        grade = 0f;
        var p = new Vector2(x, z);
        for (int k = 0; k + 1 < points.Length; k++)
        {
            var a = points[k];
            var ab = points[k + 1] - a;
            float length2 = ab.LengthSquared();
            float t = length2 > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / length2, 0f, 1f) : 0f;
            float d = Vector2.Distance(p, a + (ab * t));
            if (d < distance)
            {
                distance = d;
                grade = heights[k] + ((heights[k + 1] - heights[k]) * t);
            }
        }
        return points.Length >= 2;
    }

    internal static float SmoothStep(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
