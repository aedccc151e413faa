/*
 * Makes three sizes of blast from one set of drawing steps, so the sizes differ only in their
 * Charge numbers and clip lengths. Blast captures a Charge in a recipe's delegate, which runs Draw
 * when the clip is drawn. Draw lays down one or two detonations at the front of the canvas, then
 * adds the rumble, the reflection and the debris over them.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Blasts: a crack, a falling roar, a sub-bass punch, a long rumble, a reflection and falling debris.</summary>
internal static class ExplosionRecipes
{
    public static ClipRecipe[] All =>
    [
        Blast(ClipNames.ExplosionSmall, 1.7f, new Charge(0.08f, 0.35f, 0.15f, 40, 0.8f, false)),
        Blast(ClipNames.ExplosionMedium, 2.5f, new Charge(0.12f, 0.55f, 0.25f, 70, 1.2f, false)),
        Blast(ClipNames.ExplosionLarge, 3.5f, new Charge(0.18f, 0.85f, 0.4f, 120, 2f, true)),
    ];

    private static ClipRecipe Blast(string name, float seconds, Charge charge) => new(name, seconds, 0.97f, c => Draw(c, charge), Drive: 3f);

    private static void Draw(SynthCanvas c, Charge charge)
    {
        Detonation(c, 0f, 1f, charge);
        // Only the large charge takes this branch. The second blast reuses the same charge at 0.6
        // of the level, so it is quieter but its decays are as long as the first one's.
        if (charge.Secondary)
            Detonation(c, c.Vary(0.1f, 0.16f), 0.6f, charge);
        NoiseLayer.Burst(c, 0.02f, new Envelope(0.7f, 0.05f, charge.RumbleDecay), FilterMode.LowPass, 600f, 80f, 0.707f, charge.RumbleDecay * 2f);
        NoiseLayer.Burst(c, c.Vary(0.15f, 0.3f), new Envelope(0.3f, 0.02f, charge.RumbleDecay * 0.7f), FilterMode.LowPass, 400f, 100f);
        var debris = new Envelope(0.35f, 0.01f, charge.DebrisSeconds * 0.4f);
        NoiseLayer.Crackle(c, 0.05f, charge.DebrisSeconds, charge.DebrisCount, debris, 1500f, 6000f);
    }

    private static void Detonation(SynthCanvas c, float at, float level, Charge charge)
    {
        // The crack keeps its 0.015 decay whatever the charge. Only the two layers below lengthen
        // with a bigger blast.
        NoiseLayer.Burst(c, at, new Envelope(0.8f * level, 0.001f, 0.015f), FilterMode.LowPass, 9000f, 2000f);
        NoiseLayer.Burst(c, at, new Envelope(level, 0.004f, charge.BodyDecay), FilterMode.LowPass, 3000f, 200f, 0.8f, charge.BodyDecay * 2f);
        ToneLayer.Sweep(c, at, new Envelope(level, 0.003f, charge.SubDecay), 70f, 28f, charge.SubDecay * 2f);
    }

    /// <summary>The size of one blast: how long each part lasts and how much debris falls.</summary>
    private readonly record struct Charge(float BodyDecay, float RumbleDecay, float SubDecay, int DebrisCount, float DebrisSeconds, bool Secondary);
}
