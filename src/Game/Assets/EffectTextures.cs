using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets;

/// <summary>
/// The pictures of fire, smoke and blast marks, painted from noise on first use: a billowing flame puff, a lumpy
/// smoke puff, a shock ring and a scorch mark.
/// </summary>
public static class EffectTextures
{
    /// <summary>A bright, ragged puff of flame, white where it is hottest.</summary>
    public const string FirePuff = "FirePuff";

    /// <summary>A soft, lumpy puff of smoke.</summary>
    public const string SmokePuff = "SmokePuff";

    /// <summary>A thin bright ring with a soft inner haze.</summary>
    public const string ShockRing = "ShockRing";

    /// <summary>A black burn with a ragged, sooty edge.</summary>
    public const string Scorch = "Scorch";

    private const int Size = 64;

    /// <summary>Registers the effect textures with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        assets.RegisterLazy(FirePuff, () => Paint(FirePuff, static (d, n) =>
        {
            float body = Math.Clamp(1f - (d * (1.15f - (0.5f * n))), 0f, 1f);
            return new Color(1f, 0.75f + (0.25f * body), 0.35f + (0.6f * body * body), body * body);
        }, 4.5f, 1));
        assets.RegisterLazy(SmokePuff, () => Paint(SmokePuff, static (d, n) =>
        {
            float body = Math.Clamp(1f - (d * (1.3f - (0.7f * n))), 0f, 1f);
            float shade = 0.75f + (0.25f * n);
            return new Color(shade, shade, shade, body * MathF.Sqrt(body));
        }, 3.5f, 2));
        assets.RegisterLazy(ShockRing, () => Paint(ShockRing, static (d, n) =>
        {
            float ring = MathF.Exp(-MathF.Pow((d - 0.82f) / 0.07f, 2f));
            float haze = 0.25f * Math.Clamp(1f - d, 0f, 1f) * d;
            return Color.White.WithAlpha(Math.Clamp((ring * (0.7f + (0.3f * n))) + haze, 0f, 1f));
        }, 6f, 3));
        assets.RegisterLazy(Scorch, () => Paint(Scorch, static (d, n) =>
        {
            float burn = Math.Clamp((1f - d) * 2.2f * (0.55f + (0.6f * n)), 0f, 1f);
            float soot = 0.05f + (0.12f * n);
            return new Color(soot, soot * 0.9f, soot * 0.8f, burn);
        }, 5f, 4));
    }

    // Paints a round picture from its distance to the centre (0 to 1 at the edge) and a noise value (0 to 1).
    private static Texture Paint(string name, Func<float, float, Color> pixel, float frequency, int seed)
    {
        var texture = new Texture(name, Size, Size, Color.Clear) { Repeat = false };
        float half = Size * 0.5f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = Math.Min(Vector2.Distance(p, new Vector2(half)) / half, 1f);
                float n = PerlinNoise.Fractal((p.X / Size * frequency) + (seed * 17.3f), (p.Y / Size * frequency) + (seed * 5.1f), 4);
                var c = d >= 1f ? Color.Clear : pixel(d, n);
                texture.SetPixel(x, y, c);
            }
        }
        texture.Apply();
        return texture;
    }
}
