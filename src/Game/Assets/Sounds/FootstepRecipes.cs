/*
 * Builds the sounds of a moving body from two strokes, Step and Rung, each drawn at a given time
 * on the canvas. Single clips place one stroke at zero, Land overlaps two steps, and Steps and
 * Climb repeat a stroke along a looping clip. The recipes for the four footsteps hold the same
 * numbers, as do the two for the ladder, so their variety has to come from random draws.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>The body moving: footsteps, landing, jumping, ladder rungs, and the movement loops built from them.</summary>
internal static class FootstepRecipes
{
    /// <summary>
    /// Pairs by position with RungGains, so both lists must keep the same length: over a 500 Hz
    /// base the second mode lies at 1380 Hz with a gain of 0.6.
    /// </summary>
    private static ReadOnlySpan<float> RungRatios => [1f, 2.76f, 5.4f, 8.93f];
    private static ReadOnlySpan<float> RungGains => [1f, 0.6f, 0.35f, 0.2f];

    public static ClipRecipe[] All =>
    [
        new(ClipNames.Footstep1, 0.3f, 0.6f, c => Step(c, 0f, 1f, c.Vary(0.85f, 1.15f))),
        new(ClipNames.Footstep2, 0.3f, 0.6f, c => Step(c, 0f, 1f, c.Vary(0.85f, 1.15f))),
        new(ClipNames.Footstep3, 0.3f, 0.6f, c => Step(c, 0f, 1f, c.Vary(0.85f, 1.15f))),
        new(ClipNames.Footstep4, 0.3f, 0.6f, c => Step(c, 0f, 1f, c.Vary(0.85f, 1.15f))),
        new(ClipNames.Land, 0.45f, 0.75f, Land),
        new(ClipNames.Jump, 0.35f, 0.55f, Jump),
        new(ClipNames.Ladder1, 0.45f, 0.6f, c => Rung(c, 0f, 1f)),
        new(ClipNames.Ladder2, 0.45f, 0.6f, c => Rung(c, 0f, 1f)),
        new(ClipNames.WalkLoop, 1f, 0.55f, c => Steps(c, 2, 1f, 1f), Loops: true),
        new(ClipNames.RunLoop, 0.66f, 0.65f, c => Steps(c, 2, 1.3f, 1.2f), Loops: true),
        new(ClipNames.CrouchLoop, 1.6f, 0.4f, c => Steps(c, 2, 0.5f, 0.75f), Loops: true),
        new(ClipNames.ClimbLoop, 1f, 0.55f, Climb, Loops: true),
    ];

    /// <summary>One footstep on hard ground: heel, grit and toe.</summary>
    private static void Step(SynthCanvas c, float at, float weight, float brightness)
    {
        NoiseLayer.Burst(c, at, new Envelope(0.8f * weight, 0.002f, 0.018f), FilterMode.LowPass, 700f * brightness, 250f, 1f);
        ToneLayer.Sweep(c, at, new Envelope(0.35f * weight, 0.002f, 0.02f), 110f, 70f);
        // The grit's level is not scaled by weight, unlike the other layers, so it stands out more
        // in a light crouching step than in a heavy running one.
        NoiseLayer.Burst(c, at + c.Vary(0.01f, 0.03f), new Envelope(0.25f, 0.004f, 0.02f), FilterMode.BandPass, 3000f * brightness, 2000f * brightness, 1.2f);
        NoiseLayer.Burst(c, at + c.Vary(0.05f, 0.08f), new Envelope(0.4f * weight, 0.002f, 0.014f), FilterMode.LowPass, 900f * brightness, 300f);
    }

    /// <summary>Evenly spaced steps filling a looping canvas.</summary>
    private static void Steps(SynthCanvas c, int count, float weight, float brightness)
    {
        // The clip's length sets the pace: two steps come 0.5 s apart in the walk, 0.33 s in the
        // run and 0.8 s in the crouch.
        float spacing = c.Seconds / count;
        for (int k = 0; k < count; k++)
        {
            // The shift in time is only ever later, which keeps the first step from starting
            // before the canvas does.
            Step(c, (k * spacing) + c.Vary(0f, 0.015f), weight * c.Vary(0.85f, 1f), brightness * c.Vary(0.9f, 1.1f));
            // Tests the weight as passed in, before it is varied. The run's 1.3 therefore adds
            // cloth to both steps, while the walk's exact 1 adds none.
            if (weight > 1f)
                Mechanics.Rustle(c, (k * spacing) + 0.02f, 0.15f);
        }
    }

    private static void Land(SynthCanvas c)
    {
        // Two feet arrive 20 to 35 ms apart, both heavier and duller than a plain footstep.
        Step(c, 0f, 1.4f, 0.9f);
        Step(c, c.Vary(0.02f, 0.035f), 1.2f, 0.8f);
        ToneLayer.Sweep(c, 0f, new Envelope(0.6f, 0.002f, 0.05f), 90f, 50f);
        NoiseLayer.Burst(c, 0.01f, new Envelope(0.15f, 0.02f, 0.08f), FilterMode.BandPass, 1500f, 1500f);
    }

    private static void Jump(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.5f, 0.005f, 0.03f), FilterMode.LowPass, 900f, 300f);
        NoiseLayer.Burst(c, 0.02f, new Envelope(0.3f, 0.05f, 0.06f), FilterMode.BandPass, 800f, 2500f, 1.5f);
    }

    /// <summary>A hand or boot on a hollow metal rung.</summary>
    private static void Rung(SynthCanvas c, float at, float level)
    {
        ToneLayer.Modes(c, at, new Envelope(0.6f * level, 0.0005f, 0.12f), c.Vary(480f, 600f), RungRatios, RungGains);
        NoiseLayer.Burst(c, at, new Envelope(0.5f * level, 0.001f, 0.015f), FilterMode.LowPass, 1200f, 400f);
    }

    /// <summary>Hands on two rungs and softer boots between them.</summary>
    private static void Climb(SynthCanvas c)
    {
        // Four rungs 0.25 s apart fill the loop's 1 s exactly. The spacing is fixed here, not
        // taken from the canvas as in Steps, so it must change along with the clip's length.
        for (int k = 0; k < 4; k++)
            Rung(c, (k * 0.25f) + c.Vary(0f, 0.01f), k % 2 == 0 ? 1f : 0.5f);
    }
}
