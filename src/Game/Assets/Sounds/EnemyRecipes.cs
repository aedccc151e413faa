using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>
/// The sentry gun's firing loop (twenty sharp reports a second over the mechanism's rattle) and the creatures'
/// cries of pain: a snarling growl of the beasts and a hoarse bark of the troopers, two of each.
/// </summary>
internal static class EnemyRecipes
{
    private const float SentryInterval = 0.05f;

    private static ReadOnlySpan<float> Growl => [450f, 900f, 2100f];
    private static ReadOnlySpan<float> Bark => [620f, 1150f, 2300f];

    public static ClipRecipe[] All =>
    [
        new(ClipNames.SentryLoop, 0.5f, 0.9f, SentryBurst, Drive: 2f, Loops: true),
        new(ClipNames.Snarl1, 0.6f, 0.8f, c => Cry(c, Growl, 110f, 70f, 0.45f), Drive: 2.5f),
        new(ClipNames.Snarl2, 0.7f, 0.8f, c => Cry(c, Growl, 95f, 60f, 0.55f), Drive: 2.5f),
        new(ClipNames.Bark1, 0.45f, 0.8f, c => Cry(c, Bark, 170f, 120f, 0.3f), Drive: 1.8f),
        new(ClipNames.Bark2, 0.5f, 0.8f, c => Cry(c, Bark, 150f, 100f, 0.35f), Drive: 1.8f),
    ];

    /// <summary>One report every <see cref="SentryInterval"/> seconds, evenly spaced so that the loop joins without a seam.</summary>
    private static void SentryBurst(SynthCanvas c)
    {
        int shots = (int)MathF.Round(c.Seconds / SentryInterval);
        for (int k = 0; k < shots; k++)
        {
            float at = k * SentryInterval;
            NoiseLayer.Burst(c, at, new Envelope(0.9f, 0.0005f, 0.012f), FilterMode.HighPass, 3000f, 2000f);
            NoiseLayer.Burst(c, at, new Envelope(1f, 0.0008f, 0.025f), FilterMode.LowPass, 4000f, 600f);
            ToneLayer.Sweep(c, at, new Envelope(0.6f, 0.001f, 0.02f), 120f, 55f);
        }
        NoiseLayer.Bed(c, 0.08f, FilterMode.BandPass, 2500f, 2f);
    }

    private static void Cry(SynthCanvas c, ReadOnlySpan<float> vowel, float fromHertz, float toHertz, float length)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.35f, 0.01f, length * 0.5f), FilterMode.LowPass, 900f, 300f);
        VocalLayer.Cry(c, 0.01f, new Envelope(1f, 0.03f, length * 0.3f, length * 0.4f), fromHertz * c.Vary(0.95f, 1.05f), toHertz, vowel, 0.3f);
    }
}
