/*
 * Paints bullet marks pixel by pixel into 64 by 64 textures that start out fully transparent. The
 * two public methods are independent and share only the size. Each makes its own random source
 * from the caller's seed, writes its pixels, then calls Apply before returning the texture.
 * Because the random draws come from one sequence, adding or reordering them changes the picture a
 * seed gives.
 */
using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets;

/// <summary>Pictures of the marks bullets leave, painted from noise: a hole with a torn rim, a spider crack.</summary>
public static class DecalTextures
{
    private const int Size = 64;

    /// <summary>A round hole of <paramref name="core"/> with a ragged rim of <paramref name="rim"/> fading into the surface.</summary>
    public static Texture Hole(string name, Color core, Color rim, int seed)
    {
        var random = new RandomSource(seed);
        var texture = new Texture(name, Size, Size, Color.White.WithAlpha(0f));
        // Ragged edges: a radius that wanders with the angle.
        var wobble = new float[16];
        for (int i = 0; i < wobble.Length; i++)
            wobble[i] = random.Range(0.85f, 1.15f);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
                // Maps the direction to 0 to 16 around the circle. At exactly 16 the remainder
                // below wraps to entry 0, and the last entry blends back into the first, so the
                // rim has no seam.
                float angle = (MathF.Atan2(p.Y, p.X) / MathF.Tau + 0.5f) * wobble.Length;
                int a = (int)angle % wobble.Length;
                float w = Interpolation.Lerp(wobble[a], wobble[(a + 1) % wobble.Length], angle - MathF.Floor(angle));
                float r = p.Length() / w;
                // Drawn for every pixel, even where unused, so the band limits below can change
                // without shifting the noise of later pixels.
                float grain = random.Range(0.8f, 1.2f);
                Color c;
                if (r < 0.28f)
                    c = core;
                else if (r < 0.55f)
                    c = Color.Lerp(core, rim, (r - 0.28f) / 0.27f).WithAlpha(0.95f);
                else if (r < 1f)
                    c = rim.WithAlpha((1f - r) / 0.45f * 0.6f * grain);
                else
                    continue;
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A star of cracks in <paramref name="color"/> around a small crushed centre.</summary>
    public static Texture Crack(string name, Color color, int seed)
    {
        var random = new RandomSource(seed);
        var texture = new Texture(name, Size, Size, Color.White.WithAlpha(0f));
        var centre = new Vector2(Size / 2f);
        for (int ray = 0; ray < 9; ray++)
        {
            // Rays start 40 degrees apart, each shifted by at most about 17, so neighbours never
            // start in the same direction.
            float angle = (ray / 9f * MathF.Tau) + random.Range(-0.3f, 0.3f);
            var at = centre;
            for (int step = 0; step < 40; step++)
            {
                angle += random.Range(-0.25f, 0.25f);
                // Forty steps of 0.8 pixels make 32, just enough for a straight ray to reach the
                // border.
                at += new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.8f;
                int x = (int)at.X;
                int y = (int)at.Y;
                if (x < 0 || y < 0 || x >= Size || y >= Size)
                    break;
                texture.SetPixel(x, y, color.WithAlpha(color.A * (1f - (step / 40f))));
            }
        }
        // Drawn after the rays, so the disc of radius 3 covers their starts.
        for (int y = -3; y <= 3; y++)
        {
            for (int x = -3; x <= 3; x++)
            {
                if ((x * x) + (y * y) <= 9)
                    texture.SetPixel(Size / 2 + x, Size / 2 + y, color);
            }
        }
        texture.Apply();
        return texture;
    }
}
