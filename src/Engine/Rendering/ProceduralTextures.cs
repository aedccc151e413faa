using System.Numerics;

namespace Strikepoint.Engine.Rendering;

/// <summary>Textures painted in code: particle dots, marks and ground patterns that need no image files.</summary>
public static class ProceduralTextures
{
    /// <summary>A white dot whose alpha fades from the centre to the edge: the default particle.</summary>
    public static Texture SoftDot(int size = 64)
    {
        var texture = new Texture("SoftDot", size, size, Color.Clear) { Repeat = false };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(half)) / half;
                float a = Math.Clamp(1f - d, 0f, 1f);
                texture.SetPixel(x, y, Color.White.WithAlpha(a * a));
            }
        }
        return texture;
    }

    /// <summary>A dark, ragged round mark with a soft edge: the default decal (a bullet hole).</summary>
    public static Texture Mark(int size = 64)
    {
        var texture = new Texture("Mark", size, size, Color.Clear) { Repeat = false };
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half) / half;
                float angle = MathF.Atan2(p.Y, p.X);
                float edge = 0.75f + (0.12f * MathF.Sin(angle * 5f)) + (0.06f * MathF.Sin(angle * 11f));
                float d = p.Length();
                float a = Math.Clamp((edge - d) * 6f, 0f, 1f);
                float shade = d < 0.3f ? 0.02f : 0.12f;
                texture.SetPixel(x, y, new Color(shade, shade * 0.95f, shade * 0.9f, a * 0.9f));
            }
        }
        return texture;
    }

    /// <summary>A two-tone checker of <paramref name="cells"/> by <paramref name="cells"/> squares, with point filtering.</summary>
    public static Texture Checker(string name, int size, int cells, Color a, Color b)
    {
        var texture = new Texture(name, size, size, a) { Filter = TextureFilter.Point };
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (((x / cell) + (y / cell)) % 2 == 1)
                    texture.SetPixel(x, y, b);
            }
        }
        return texture;
    }
}
