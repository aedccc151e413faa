/*
 * Builds three short pain clips as recipes that share one painter, Grunt, and differ in the vowel,
 * pitches, envelope, breath, length and drive they give it.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Pain grunts of one voice on three vowels, each with a sharp intake of breath before it.</summary>
internal static class PainRecipes
{
    private static ReadOnlySpan<float> Uh => [640f, 1190f, 2390f];
    private static ReadOnlySpan<float> Ah => [730f, 1090f, 2440f];
    private static ReadOnlySpan<float> Oh => [570f, 840f, 2410f];

    /// <summary>
    /// Each read builds a new array. The lambdas read the vowels when run, since a span cannot be
    /// captured.
    /// </summary>
    public static ClipRecipe[] All =>
    [
        new(ClipNames.Pain1, 0.5f, 0.8f, c => Grunt(c, Uh, 190f, 130f, new Envelope(1f, 0.02f, 0.055f, 0.1f), 0.15f), Drive: 1.5f),
        new(ClipNames.Pain2, 0.6f, 0.8f, c => Grunt(c, Ah, 230f, 150f, new Envelope(1f, 0.02f, 0.06f, 0.14f), 0.12f), Drive: 1.5f),
        new(ClipNames.Pain3, 0.45f, 0.8f, c => Grunt(c, Oh, 160f, 105f, new Envelope(1f, 0.015f, 0.045f, 0.08f), 0.25f), Drive: 2f),
    ];

    private static void Grunt(SynthCanvas c, ReadOnlySpan<float> vowel, float fromHertz, float toHertz, Envelope shape, float breath)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.25f, 0.005f, 0.02f), FilterMode.BandPass, 1800f, 1200f, 1f);
        // Only the starting pitch varies, by up to 5% either way: 190 Hz becomes 180.5 to 199.5
        // while the end stays at 130.
        VocalLayer.Cry(c, 0.015f, shape, fromHertz * c.Vary(0.95f, 1.05f), toHertz, vowel, breath);
    }
}
