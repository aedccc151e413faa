using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Sounds of hard small parts shared by several recipes: clacks of metal, slides, cloth and struck tinkles.</summary>
internal static class Mechanics
{
    private static ReadOnlySpan<float> SteelRatios => [1f, 2.31f, 3.93f];
    private static ReadOnlySpan<float> SteelGains => [1f, 0.5f, 0.3f];
    private static ReadOnlySpan<float> CaseRatios => [1f, 1.58f, 2.33f, 3.1f];
    private static ReadOnlySpan<float> CaseGains => [1f, 0.6f, 0.4f, 0.2f];

    /// <summary>A metal part snapping home: a bright tick, a short ring and a little body.</summary>
    public static void Clack(SynthCanvas c, float at, float level, float brightness = 1f)
    {
        NoiseLayer.Burst(c, at, new Envelope(level, 0.0003f, 0.006f), FilterMode.BandPass, 3500f * brightness, 2500f * brightness, 1.8f);
        ToneLayer.Modes(c, at, new Envelope(level * 0.25f, 0.0003f, 0.05f), 1800f * brightness * c.Vary(0.95f, 1.05f), SteelRatios, SteelGains);
        NoiseLayer.Burst(c, at, new Envelope(level * 0.5f, 0.0005f, 0.01f), FilterMode.LowPass, 800f, 300f);
    }

    /// <summary>Metal sliding on metal for <paramref name="seconds"/>, rising in pitch as it goes when <paramref name="rising"/>.</summary>
    public static void Slide(SynthCanvas c, float at, float seconds, float level, bool rising)
    {
        var shape = new Envelope(level, seconds * 0.6f, seconds * 0.15f);
        NoiseLayer.Burst(c, at, shape, FilterMode.BandPass, rising ? 1400f : 2600f, rising ? 2600f : 1400f, 2.5f, seconds);
    }

    /// <summary>Cloth and hands moving: soft, airy and brief.</summary>
    public static void Rustle(SynthCanvas c, float at, float level) =>
        NoiseLayer.Burst(c, at, new Envelope(level, 0.04f, 0.05f), FilterMode.BandPass, 1100f, 2400f, 0.9f);

    /// <summary>A small brass case striking something hard and ringing briefly.</summary>
    public static void Tink(SynthCanvas c, float at, float level, float pitch)
    {
        ToneLayer.Modes(c, at, new Envelope(level, 0.0002f, 0.045f), pitch, CaseRatios, CaseGains);
        NoiseLayer.Burst(c, at, new Envelope(level * 0.4f, 0.0002f, 0.002f), FilterMode.HighPass, 5000f, 5000f);
    }

    /// <summary>A case that lands and bounces twice, each bounce quieter and sooner.</summary>
    public static void BouncingCase(SynthCanvas c, float at, float level)
    {
        float pitch = c.Vary(3200f, 4800f);
        Tink(c, at, level, pitch);
        float gap = c.Vary(0.08f, 0.12f);
        Tink(c, at + gap, level * 0.5f, pitch * c.Vary(0.98f, 1.02f));
        Tink(c, at + (gap * 1.7f), level * 0.25f, pitch * c.Vary(0.98f, 1.02f));
    }
}
