/*
 * Draws three brief signals from steady tones and ticks of noise. Nothing here is varied at
 * random, unlike most of the other recipes, so a signal keeps its pitch and timing.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Short clean signals: the warning beep, the click and the pickup chime.</summary>
internal static class InterfaceRecipes
{
    private static ReadOnlySpan<float> Chord => [880f, 1108.73f, 1318.51f, 1760f];

    public static ClipRecipe[] All =>
    [
        new(ClipNames.Beep, 0.2f, 0.6f, Beep),
        new(ClipNames.Click, 0.05f, 0.6f, Click),
        new(ClipNames.Pickup, 0.6f, 0.6f, Pickup),
    ];

    private static void Beep(SynthCanvas c)
    {
        var tone = new Envelope(1f, 0.003f, 0.008f, 0.12f);
        ToneLayer.Sweep(c, 0f, tone, 1800f, 1800f);
        // An octave above at a fifth of the level, made from the same envelope so that both tones
        // keep the same timing.
        ToneLayer.Sweep(c, 0f, tone.Scaled(0.2f), 3600f, 3600f);
    }

    private static void Click(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.0002f, 0.002f), FilterMode.BandPass, 4000f, 4000f, 1.5f);
        ToneLayer.Sweep(c, 0f, new Envelope(0.4f, 0.0002f, 0.004f), 2200f, 2200f);
        NoiseLayer.Burst(c, 0.012f, new Envelope(0.4f, 0.0002f, 0.0015f), FilterMode.BandPass, 5000f, 5000f, 1.5f);
    }

    private static void Pickup(SynthCanvas c)
    {
        // The chord's notes enter one by one, at 0, 0.06, 0.12 and 0.18 s. Another entry in Chord
        // would add a note 0.06 s later.
        for (int k = 0; k < Chord.Length; k++)
        {
            var note = new Envelope(0.5f, 0.003f, 0.08f);
            ToneLayer.Sweep(c, k * 0.06f, note, Chord[k], Chord[k], 0f, Waveform.Triangle);
            ToneLayer.Sweep(c, k * 0.06f, note.Scaled(0.15f), Chord[k] * 2f, Chord[k] * 2f);
        }
    }
}
