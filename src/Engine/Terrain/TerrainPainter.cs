using Strikepoint.Engine.Rendering;

namespace Strikepoint.Engine.Terrain;

/// <summary>
/// Chooses the colour of each terrain vertex from its height, its slope and the surface painted there: sand low
/// down, grass on gentle ground with patches of earth, earth on steeper ground, rock on the steepest, roads and
/// yards where they are laid; with a little noise so that no two metres look the same. The colours blend across
/// each triangle, and the terrain's material adds its grain on top.
/// </summary>
internal sealed class TerrainPainter(Terrain terrain)
{
    public Color Paint(float x, float z, float height, float upY, TerrainSurface paint, float strength)
    {
        var t = terrain;
        float slope = MathF.Acos(Math.Clamp(upY, -1f, 1f)) * (180f / MathF.PI);
        float patch = TerrainNoise.Fractal(t.Seed + 77, x, z, 22f, 3);
        var color = Color.Lerp(t.GrassColor, t.GrassColor * 0.82f, TerrainShaper.SmoothStep(-0.6f, 0.6f, TerrainNoise.Gradient(t.Seed + 5, x / 9f, z / 9f)));
        color = Color.Lerp(color, t.DirtColor, TerrainShaper.SmoothStep(0.35f, 0.65f, patch) * 0.8f);
        color = Color.Lerp(color, t.SandColor, 1f - TerrainShaper.SmoothStep(t.SandHeight - 0.6f, t.SandHeight + 0.6f, height));
        color = Color.Lerp(color, t.DirtColor, TerrainShaper.SmoothStep(t.DirtSlope - 4f, t.DirtSlope + 4f, slope));
        color = Color.Lerp(color, t.RockColor, TerrainShaper.SmoothStep(t.RockSlope - 4f, t.RockSlope + 4f, slope));
        if (strength > 0f)
        {
            // Laid surfaces wear: patches of what lies under them show through, and their tone wanders.
            float wear = TerrainNoise.Gradient(t.Seed + 13, x / 3.5f, z / 3.5f);
            var laid = Surface(paint, color) * (0.94f + (0.12f * TerrainShaper.SmoothStep(-0.5f, 0.5f, wear)));
            color = Color.Lerp(color, laid, strength * (0.82f + (0.18f * TerrainShaper.SmoothStep(-0.3f, 0.3f, -wear))));
        }
        float jitter = 1f + ((TerrainNoise.Hash(t.Seed, (int)MathF.Floor(x), (int)MathF.Floor(z)) / 4294967296f) - 0.5f) * 0.08f;
        return (color * jitter).WithAlpha(1f);
    }

    private Color Surface(TerrainSurface surface, Color natural) => surface switch
    {
        TerrainSurface.Grass => terrain.GrassColor,
        TerrainSurface.Dirt => terrain.DirtColor,
        TerrainSurface.Rock => terrain.RockColor,
        TerrainSurface.Sand => terrain.SandColor,
        TerrainSurface.Road => terrain.RoadColor,
        _ => natural,
    };
}
