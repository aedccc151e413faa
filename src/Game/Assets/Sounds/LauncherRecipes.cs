using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>
/// The weapons that launch rather than fire bullets: a slug launcher's boom, an energy gun's zap and charge, a
/// rocket's launch and the rush of its flight, a crossbow's snap and crank, a bow's creaking draw and twang, a
/// flamethrower's roar and its igniter, and the thud of a bolt or arrow striking home.
/// </summary>
internal static class LauncherRecipes
{
    private static ReadOnlySpan<float> StringRatios => [1f, 2f, 3.01f, 4.03f];
    private static ReadOnlySpan<float> StringGains => [1f, 0.5f, 0.28f, 0.12f];
    private static ReadOnlySpan<float> TubeRatios => [1f, 2.76f];
    private static ReadOnlySpan<float> TubeGains => [1f, 0.35f];

    public static ClipRecipe[] All =>
    [
        new(ClipNames.ShotSlug, 1.4f, 0.95f, Slug, Drive: 2.2f),
        new(ClipNames.ShotPulse, 0.6f, 0.85f, Pulse, Drive: 1.6f),
        new(ClipNames.PulseCharge, 1f, 0.6f, PulseCharge),
        new(ClipNames.PulseBurst, 0.9f, 0.9f, PulseBurst, Drive: 1.8f),
        new(ClipNames.PulseHumLoop, 1f, 0.5f, PulseHum, Loops: true),
        new(ClipNames.RocketLaunch, 1.6f, 0.95f, RocketLaunch, Drive: 1.8f),
        new(ClipNames.RocketFlightLoop, 1f, 0.7f, RocketFlight, Loops: true),
        new(ClipNames.CrossbowShot, 0.5f, 0.8f, CrossbowShot),
        new(ClipNames.CrossbowCrank, 1.2f, 0.6f, CrossbowCrank),
        new(ClipNames.BowTwang, 0.7f, 0.8f, BowTwang),
        new(ClipNames.BowDraw, 0.6f, 0.45f, BowDraw),
        new(ClipNames.FlameLoop, 2f, 0.8f, FlameRoar, Loops: true, Drive: 1.4f),
        new(ClipNames.FlameIgnite, 0.6f, 0.7f, FlameIgnite),
        new(ClipNames.ArrowHit, 0.35f, 0.7f, ArrowHit),
    ];

    /// <summary>A heavy bore: a deep boom, a long low tail and the clank of the breech.</summary>
    private static void Slug(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.7f, 0.0004f, 0.004f), FilterMode.HighPass, 2000f, 2000f);
        NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.001f, 0.08f), FilterMode.LowPass, 3500f, 300f, 0.9f, 0.25f);
        ToneLayer.Sweep(c, 0f, new Envelope(1f, 0.001f, 0.12f), 95f, 32f, 0.3f);
        NoiseLayer.Burst(c, 0.02f, new Envelope(0.35f, 0.03f, 0.35f), FilterMode.LowPass, 900f, 250f);
        Mechanics.Clack(c, 0.09f, 0.45f, 0.7f);
        for (int k = 1; k <= 3; k++)
            NoiseLayer.Burst(c, (0.13f * k) + c.Vary(-0.02f, 0.02f), new Envelope(0.25f / k, 0.004f, 0.12f), FilterMode.LowPass, 700f, 250f);
    }

    /// <summary>An energy bolt: a buzzing tone diving from high to low over a sizzle, with a soft thump under it.</summary>
    private static void Pulse(SynthCanvas c)
    {
        ToneLayer.Sweep(c, 0f, new Envelope(0.55f, 0.002f, 0.05f, 0.04f), 1900f, 160f, 0.22f, Waveform.Saw);
        ToneLayer.Sweep(c, 0f, new Envelope(0.45f, 0.002f, 0.06f, 0.03f), 3100f, 420f, 0.18f);
        ToneLayer.Sweep(c, 0.005f, new Envelope(0.35f, 0.002f, 0.04f), 140f, 55f, 0.1f, Waveform.Triangle);
        NoiseLayer.Burst(c, 0f, new Envelope(0.3f, 0.001f, 0.05f), FilterMode.HighPass, 6000f, 3000f, 1.2f);
        NoiseLayer.Crackle(c, 0.02f, 0.3f, 40, new Envelope(0.4f, 0.001f, 0.08f), 3000f, 8000f);
    }

    /// <summary>A pulse bursting on what it strikes: a hard electric crack, a spray of arcing crackle and a hollow thump.</summary>
    private static void PulseBurst(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.0003f, 0.012f), FilterMode.HighPass, 3000f, 1500f);
        ToneLayer.Sweep(c, 0f, new Envelope(0.6f, 0.001f, 0.08f), 900f, 70f, 0.15f, Waveform.Saw);
        ToneLayer.Sweep(c, 0f, new Envelope(0.7f, 0.001f, 0.1f), 120f, 40f, 0.2f);
        NoiseLayer.Crackle(c, 0.01f, 0.6f, 90, new Envelope(0.7f, 0.001f, 0.12f), 2500f, 9000f);
        NoiseLayer.Burst(c, 0.02f, new Envelope(0.3f, 0.02f, 0.15f), FilterMode.LowPass, 1200f, 300f);
    }

    /// <summary>A pulse in flight: a throbbing electric hum with a fizz over it.</summary>
    private static void PulseHum(SynthCanvas c)
    {
        ToneLayer.Drone(c, 0.35f, 220f, Waveform.Saw, 14f, 0.5f);
        ToneLayer.Drone(c, 0.25f, 330f, Waveform.Triangle, 9f, 0.4f);
        NoiseLayer.Bed(c, 0.2f, FilterMode.HighPass, 5000f, 0.707f, 21f, 0.6f);
    }

    /// <summary>A cell seated and charging: a click, then a whine climbing to a ready chirp.</summary>
    private static void PulseCharge(SynthCanvas c)
    {
        Mechanics.Clack(c, 0.03f, 0.7f, 1.2f);
        ToneLayer.Sweep(c, 0.12f, new Envelope(0.35f, 0.35f, 0.05f, 0.2f), 300f, 2400f, 0.6f, Waveform.Triangle);
        ToneLayer.Sweep(c, 0.75f, new Envelope(0.3f, 0.002f, 0.03f), 2800f, 3000f);
    }

    /// <summary>The motor lights in the tube: a hard pop, a tearing roar that rushes away, and the blast's echo.</summary>
    private static void RocketLaunch(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.8f, 0.0005f, 0.01f), FilterMode.HighPass, 1500f, 1500f);
        ToneLayer.Sweep(c, 0f, new Envelope(0.8f, 0.001f, 0.07f), 80f, 38f, 0.2f);
        NoiseLayer.Burst(c, 0.01f, new Envelope(1f, 0.02f, 0.22f, 0.05f), FilterMode.BandPass, 600f, 2600f, 0.8f, 0.35f);
        NoiseLayer.Burst(c, 0.2f, new Envelope(0.5f, 0.05f, 0.18f), FilterMode.LowPass, 1800f, 400f, 0.9f);
        NoiseLayer.Crackle(c, 0.02f, 0.5f, 70, new Envelope(0.5f, 0.01f, 0.15f), 1500f, 5000f);
        for (int k = 1; k <= 2; k++)
            NoiseLayer.Burst(c, (0.22f * k) + c.Vary(-0.02f, 0.02f), new Envelope(0.22f / k, 0.01f, 0.15f), FilterMode.LowPass, 800f, 300f);
    }

    /// <summary>A rocket motor burning as it flies: a rushing hiss that flutters, over a low rumble.</summary>
    private static void RocketFlight(SynthCanvas c)
    {
        NoiseLayer.Bed(c, 0.55f, FilterMode.BandPass, 1300f, 0.8f, 11f, 0.35f);
        NoiseLayer.Bed(c, 0.45f, FilterMode.LowPass, 220f, 0.707f, 5f, 0.3f);
        NoiseLayer.Bed(c, 0.15f, FilterMode.HighPass, 5000f, 0.707f);
    }

    /// <summary>The prod's limbs snap forward: a hard crack, the string's thrum and the stock's knock.</summary>
    private static void CrossbowShot(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.9f, 0.0003f, 0.006f), FilterMode.BandPass, 2600f, 1800f, 1.4f);
        ToneLayer.Modes(c, 0f, new Envelope(0.6f, 0.001f, 0.09f), 92f, StringRatios, StringGains);
        NoiseLayer.Burst(c, 0.004f, new Envelope(0.6f, 0.001f, 0.03f), FilterMode.LowPass, 900f, 200f);
        NoiseLayer.Burst(c, 0.01f, new Envelope(0.3f, 0.02f, 0.04f), FilterMode.BandPass, 1800f, 700f, 1.2f);
    }

    /// <summary>The string cranked back: a run of ratchet clicks, then the latch and a bolt laid in the groove.</summary>
    private static void CrossbowCrank(SynthCanvas c)
    {
        for (int k = 0; k < 9; k++)
            Mechanics.Clack(c, 0.05f + (k * 0.075f), 0.35f + (0.04f * k), 1.4f);
        Mechanics.Clack(c, 0.8f, 1f, 0.8f);
        Mechanics.Slide(c, 0.92f, 0.12f, 0.25f, rising: false);
        Mechanics.Clack(c, 1.06f, 0.5f, 1.1f);
    }

    /// <summary>The string let go: a low pluck that rings and falls a little, and the arrow's hiss leaving.</summary>
    private static void BowTwang(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.5f, 0.0004f, 0.005f), FilterMode.BandPass, 1600f, 1200f, 1.5f);
        for (int m = 0; m < StringRatios.Length; m++)
        {
            var tone = new Envelope(0.55f * StringGains[m], 0.001f, 0.11f / MathF.Sqrt(StringRatios[m]));
            ToneLayer.Sweep(c, 0f, tone, 128f * StringRatios[m], 112f * StringRatios[m], 0.25f, m == 0 ? Waveform.Triangle : Waveform.Sine);
        }
        NoiseLayer.Burst(c, 0.01f, new Envelope(0.35f, 0.04f, 0.05f), FilterMode.BandPass, 2500f, 900f, 1.3f);
    }

    /// <summary>Wood and string under strain: a slow creak rising with the draw.</summary>
    private static void BowDraw(SynthCanvas c)
    {
        Mechanics.Rustle(c, 0f, 0.3f);
        NoiseLayer.Burst(c, 0.05f, new Envelope(0.45f, 0.3f, 0.06f), FilterMode.BandPass, 500f, 1100f, 6f, 0.35f);
        NoiseLayer.Crackle(c, 0.05f, 0.4f, 45, new Envelope(0.5f, 0.25f, 0.1f), 600f, 1500f, clustering: 0.8f);
    }

    /// <summary>A jet of burning fuel: the gas's hiss, a deep turbulent roar and the crackle of the flame front.</summary>
    private static void FlameRoar(SynthCanvas c)
    {
        NoiseLayer.Bed(c, 0.7f, FilterMode.LowPass, 320f, 0.9f, 6f, 0.4f);
        NoiseLayer.Bed(c, 0.35f, FilterMode.BandPass, 900f, 0.6f, 9f, 0.5f);
        NoiseLayer.Bed(c, 0.2f, FilterMode.HighPass, 4500f, 0.707f, 3f, 0.3f);
        var steady = new Envelope(0.5f, 0f, 1f, c.Seconds);
        NoiseLayer.Crackle(c, 0f, c.Seconds, 220, steady, 1200f, 4500f, clustering: 1f);
    }

    /// <summary>The igniter sparks and the pilot catches with a soft whoomph.</summary>
    private static void FlameIgnite(SynthCanvas c)
    {
        NoiseLayer.Crackle(c, 0f, 0.12f, 8, new Envelope(0.8f, 0.001f, 0.1f), 3000f, 6000f, clustering: 1f);
        NoiseLayer.Burst(c, 0.12f, new Envelope(0.9f, 0.03f, 0.12f), FilterMode.LowPass, 250f, 900f, 0.8f, 0.15f);
        ToneLayer.Sweep(c, 0.12f, new Envelope(0.4f, 0.02f, 0.08f), 55f, 90f, 0.1f);
    }

    /// <summary>A shaft driven home: a dull thock and the shaft's quiver.</summary>
    private static void ArrowHit(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.9f, 0.0005f, 0.02f), FilterMode.LowPass, 1400f, 300f);
        ToneLayer.Modes(c, 0f, new Envelope(0.4f, 0.001f, 0.05f), 240f, TubeRatios, TubeGains);
        ToneLayer.Sweep(c, 0.01f, new Envelope(0.2f, 0.005f, 0.06f), 38f, 34f, 0f, Waveform.Triangle);
    }
}
