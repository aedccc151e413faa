using Strikepoint.Engine.Audio;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Core;

namespace Strikepoint.Game.Assets;

/// <summary>
/// The sounds of bullets on the surfaces the engine's library has none for: a crack and a patter of grit on
/// concrete, a dull thud into earth or plain walls, and a splash with bubbles on water. Synthesised from noise
/// and decaying tones on first use.
/// </summary>
public static class ImpactSounds
{
    private const int Rate = 22050;

    /// <summary>Registers the impact sounds with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        // Each sound has its own noise, so that it comes out the same whichever is made first.
        assets.RegisterLazy("impact_concrete", () => Concrete(new RandomSource(401)));
        assets.RegisterLazy("impact_plain", () => Plain(new RandomSource(402)));
        assets.RegisterLazy("impact_water", () => Water(new RandomSource(403)));
    }

    private static AudioClip Concrete(RandomSource random)
    {
        var s = new float[(int)(0.35f * Rate)];
        Noise(s, random, 0f, 0.9f, 0.004f, highPass: 0.85f, lowPass: 1f);
        Noise(s, random, 0.002f, 0.35f, 0.05f, highPass: 0.3f, lowPass: 0.5f);
        Tone(s, 0f, 0.5f, 0.03f, 95f);
        for (int k = 0; k < 14; k++)
            Noise(s, random, random.Range(0.02f, 0.25f), random.Range(0.05f, 0.15f), 0.004f, highPass: 0.6f, lowPass: 0.9f);
        return Finish("impact_concrete", s);
    }

    private static AudioClip Plain(RandomSource random)
    {
        var s = new float[(int)(0.25f * Rate)];
        Tone(s, 0f, 0.8f, 0.04f, 120f);
        Noise(s, random, 0f, 0.6f, 0.03f, highPass: 0f, lowPass: 0.15f);
        Noise(s, random, 0f, 0.3f, 0.006f, highPass: 0.5f, lowPass: 0.8f);
        return Finish("impact_plain", s);
    }

    private static AudioClip Water(RandomSource random)
    {
        var s = new float[(int)(0.6f * Rate)];
        Noise(s, random, 0f, 0.7f, 0.08f, highPass: 0.2f, lowPass: 0.35f);
        Noise(s, random, 0.01f, 0.3f, 0.2f, highPass: 0.5f, lowPass: 0.7f);
        for (int k = 0; k < 8; k++)
            Tone(s, random.Range(0.03f, 0.3f), random.Range(0.08f, 0.2f), 0.025f, random.Range(500f, 1400f), glide: 1.6f);
        return Finish("impact_water", s);
    }

    // Noise from a start time with an exponential decay, filtered by one-pole high and low passes (coefficients 0 to 1).
    private static void Noise(float[] s, RandomSource random, float at, float gain, float decay, float highPass, float lowPass)
    {
        float low = 0f;
        float previous = 0f;
        float high = 0f;
        for (int i = (int)(at * Rate); i < s.Length; i++)
        {
            float t = (i / (float)Rate) - at;
            float envelope = gain * MathF.Exp(-t / decay);
            if (envelope < 1e-4f)
                break;
            float n = random.Range(-1f, 1f);
            low += lowPass * (n - low);
            high = highPass * (high + low - previous);
            previous = low;
            s[i] += (highPass > 0f ? high : low) * envelope;
        }
    }

    private static void Tone(float[] s, float at, float gain, float decay, float frequency, float glide = 1f)
    {
        float phase = 0f;
        for (int i = (int)(at * Rate); i < s.Length; i++)
        {
            float t = (i / (float)Rate) - at;
            float envelope = gain * MathF.Exp(-t / decay);
            if (envelope < 1e-4f)
                break;
            phase += MathF.Tau * frequency * MathF.Pow(glide, t / decay) / Rate;
            s[i] += MathF.Sin(phase) * envelope;
        }
    }

    private static AudioClip Finish(string name, float[] s)
    {
        float peak = 0f;
        foreach (float v in s)
            peak = MathF.Max(peak, MathF.Abs(v));
        float scale = peak > 0f ? 0.8f / peak : 1f;
        for (int i = 0; i < s.Length; i++)
            s[i] *= scale;
        return new AudioClip(name, s, Rate);
    }
}
