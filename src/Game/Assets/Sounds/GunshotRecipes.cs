/*
 * Makes each gunshot by running the same layers over a different Gun record. Shot captures the
 * record in a recipe's delegate, and Draw later turns it into a crack, body, thump and tail at the
 * start of the clip, followed by a loop of fading echoes. Most of a weapon's character can be
 * tuned in its row of numbers, while a change in Draw alters all the guns.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Gunshots of several weights: a supersonic crack, a falling burst of noise, a low thump, a tail and echoes.</summary>
internal static class GunshotRecipes
{
    /// <summary>
    /// The numbers go by position, and for thump and tail the decay comes before the level. The
    /// pistol reads: crack 0.6; body from 6000 to 900 with decay 0.025; thump from 180 to 70 with
    /// decay 0.03 and level 0.5; tail decay 0.18, level 0.15 and cutoff 1800; two echoes 0.07 s
    /// apart.
    /// </summary>
    public static ClipRecipe[] All =>
    [
        Shot(ClipNames.ShotPistol, 0.7f, new Gun(0.6f, 6000f, 900f, 0.025f, 180f, 70f, 0.03f, 0.5f, 0.18f, 0.15f, 1800f, 2, 0.07f)),
        Shot(ClipNames.ShotRifle, 0.9f, new Gun(0.8f, 8000f, 1200f, 0.03f, 150f, 60f, 0.035f, 0.6f, 0.3f, 0.2f, 2200f, 3, 0.08f)),
        Shot(ClipNames.ShotHeavy, 1.3f, new Gun(0.7f, 5000f, 500f, 0.05f, 110f, 40f, 0.07f, 0.9f, 0.45f, 0.25f, 1200f, 3, 0.1f)),
        Shot(ClipNames.ShotSniper, 2f, new Gun(1f, 9000f, 1000f, 0.04f, 120f, 45f, 0.05f, 0.8f, 0.8f, 0.3f, 1500f, 5, 0.16f)),
        Shot(ClipNames.ShotShotgun, 1.3f, new Gun(0.6f, 4500f, 500f, 0.06f, 100f, 45f, 0.08f, 1f, 0.5f, 0.3f, 1300f, 3, 0.11f)),
        Shot(ClipNames.ShotRevolver, 1.2f, new Gun(0.9f, 7000f, 900f, 0.035f, 160f, 60f, 0.045f, 0.8f, 0.35f, 0.22f, 1700f, 3, 0.09f)),
        Shot(ClipNames.ShotMachineGun, 0.8f, new Gun(0.75f, 6500f, 900f, 0.03f, 130f, 55f, 0.04f, 0.75f, 0.25f, 0.2f, 1600f, 2, 0.08f)),
        Shot(ClipNames.ShotCompact, 0.6f, new Gun(0.55f, 7500f, 1400f, 0.02f, 200f, 90f, 0.025f, 0.45f, 0.15f, 0.12f, 2200f, 2, 0.06f)),
        Shot(ClipNames.ShotBlaster, 1.5f, new Gun(0.7f, 3800f, 380f, 0.07f, 85f, 32f, 0.09f, 1.1f, 0.6f, 0.32f, 1000f, 3, 0.12f)),
        Shot(ClipNames.ShotThumper, 1.6f, new Gun(0.65f, 3500f, 350f, 0.08f, 80f, 30f, 0.1f, 1.1f, 0.7f, 0.35f, 900f, 4, 0.13f)),
        Shot(ClipNames.ShotMinigun, 0.35f, new Gun(0.6f, 8500f, 1500f, 0.018f, 170f, 80f, 0.02f, 0.5f, 0.1f, 0.12f, 2400f, 1, 0.05f)),
    ];

    private static ClipRecipe Shot(string name, float seconds, Gun gun) => new(name, seconds, 0.95f, c => Draw(c, gun), Drive: 2.5f);

    private static void Draw(SynthCanvas c, Gun gun)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(gun.Crack, 0.0003f, 0.004f), FilterMode.HighPass, 2500f, 2500f);
        NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.0008f, gun.BodyDecay), FilterMode.LowPass, gun.BodyFrom, gun.BodyTo, 0.9f, gun.BodyDecay * 3f);
        ToneLayer.Sweep(c, 0f, new Envelope(gun.ThumpLevel, 0.001f, gun.ThumpDecay), gun.ThumpFrom, gun.ThumpTo, gun.ThumpDecay * 2f);
        NoiseLayer.Burst(c, 0.01f, new Envelope(gun.TailLevel, 0.02f, gun.TailDecay), FilterMode.LowPass, gun.TailCutoff, gun.TailCutoff * 0.4f);
        // Counts from 1 because k both multiplies the spacing and divides the level; zero would
        // put an echo on top of the shot and divide by zero.
        for (int k = 1; k <= gun.Echoes; k++)
        {
            // The spacing must stay above 0.015 or the first echo could fall before the clip
            // begins. The tightest gun has 0.05, so its echo comes no sooner than 0.035 s.
            float delay = (gun.EchoSpacing * k) + c.Vary(-0.015f, 0.015f);
            var echo = new Envelope(0.3f / k, 0.003f, gun.BodyDecay * 1.5f);
            // Echoes take their cutoffs from the body's lower end, so they sound duller than the
            // shot: the pistol's fall from 1800 to 630, against 6000 to 900 for its body.
            NoiseLayer.Burst(c, delay, echo, FilterMode.LowPass, gun.BodyTo * 2f, gun.BodyTo * 0.7f);
        }
    }

    /// <summary>The weight of one gun: crack level, body cutoffs and decay, thump, tail and echoes.</summary>
    private readonly record struct Gun(
        float Crack, float BodyFrom, float BodyTo, float BodyDecay,
        float ThumpFrom, float ThumpTo, float ThumpDecay, float ThumpLevel,
        float TailDecay, float TailLevel, float TailCutoff, int Echoes, float EchoSpacing);
}
