using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Machinery and surroundings: an idling engine, flames, a sliding door and its latch.</summary>
internal static class AmbientRecipes
{
    private static ReadOnlySpan<float> EngineHarmonics => [1f, 0.7f, 0.5f, 0.45f, 0.3f, 0.2f, 0.12f, 0.08f];
    private static ReadOnlySpan<float> PanelRatios => [1f, 2.3f];
    private static ReadOnlySpan<float> PanelGains => [1f, 0.4f];

    public static ClipRecipe[] All =>
    [
        new(ClipNames.EngineHum, 2f, 0.6f, EngineHum, Loops: true),
        new(ClipNames.FireLoop, 2f, 0.6f, Fire, Loops: true),
        new(ClipNames.DoorMoveLoop, 2f, 0.5f, DoorMove, Loops: true),
        new(ClipNames.Door, 0.7f, 0.7f, Door),
    ];

    /// <summary>Firing pulses at about 47 Hz with their overtones, a half-order roughness and the exhaust's rasp.</summary>
    private static void EngineHum(SynthCanvas c)
    {
        const float firing = 46.7f;
        for (int n = 0; n < EngineHarmonics.Length; n++)
            ToneLayer.Drone(c, 0.3f * EngineHarmonics[n], firing * (n + 1), Waveform.Sine, firing / 2f, 0.3f);
        ToneLayer.Drone(c, 0.12f, firing / 2f);
        NoiseLayer.Bed(c, 0.25f, FilterMode.LowPass, 250f, 0.707f, firing, 0.6f);
        NoiseLayer.Bed(c, 0.04f, FilterMode.BandPass, 1800f, 1f);
    }

    private static void Fire(SynthCanvas c)
    {
        NoiseLayer.Bed(c, 0.6f, FilterMode.LowPass, 400f, 0.707f, 3f, 0.3f);
        NoiseLayer.Bed(c, 0.2f, FilterMode.BandPass, 1200f, 0.7f, 7f, 0.5f);
        var steady = new Envelope(0.6f, 0f, 1f, c.Seconds);
        NoiseLayer.Crackle(c, 0f, c.Seconds, 120, steady, 1500f, 5000f, clustering: 1f);
    }

    /// <summary>A heavy leaf grinding in its track, a squeal of rubbing metal and the motor's drone.</summary>
    private static void DoorMove(SynthCanvas c)
    {
        NoiseLayer.Bed(c, 0.6f, FilterMode.LowPass, 180f, 0.707f, 2.5f, 0.4f);
        NoiseLayer.Bed(c, 0.25f, FilterMode.BandPass, 700f, 3f, 1.5f, 0.6f);
        ToneLayer.Drone(c, 0.15f, 62f, Waveform.Saw);
    }

    /// <summary>The handle turns, the latch snaps and the leaf knocks against its frame.</summary>
    private static void Door(SynthCanvas c)
    {
        Mechanics.Clack(c, 0f, 0.6f, 0.8f);
        Mechanics.Clack(c, 0.12f, 1f, 1f);
        NoiseLayer.Burst(c, 0.2f, new Envelope(0.7f, 0.002f, 0.06f), FilterMode.LowPass, 500f, 150f);
        ToneLayer.Modes(c, 0.2f, new Envelope(0.5f, 0.002f, 0.1f), 110f, PanelRatios, PanelGains);
    }
}
