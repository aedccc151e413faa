using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>The chainsaw's two-stroke motor: a lumpy idle, and the scream under load with the chain's rasp.</summary>
internal static class ToolRecipes
{
    public static ClipRecipe[] All =>
    [
        new(ClipNames.SawLoop, 2f, 0.7f, Cutting, Loops: true),
        new(ClipNames.SawIdleLoop, 2f, 0.5f, Idling, Loops: true),
    ];

    /// <summary>Firing at 160 Hz with a buzzing saw tooth and its octave, shaking at 9 Hz, over the chain's hiss and clatter.</summary>
    private static void Cutting(SynthCanvas c)
    {
        const float firing = 160f;
        ToneLayer.Drone(c, 0.3f, firing, Waveform.Saw, 9f, 0.25f);
        ToneLayer.Drone(c, 0.14f, 2f * firing, Waveform.Saw, 9f, 0.3f);
        ToneLayer.Drone(c, 0.08f, 3f * firing);
        NoiseLayer.Bed(c, 0.22f, FilterMode.BandPass, 2600f, 1.2f, 40f, 0.6f);
        NoiseLayer.Bed(c, 0.12f, FilterMode.LowPass, 500f, 0.707f, firing / 4f, 0.5f);
    }

    /// <summary>Firing at 55 Hz, every other stroke missing (the idle's lope), with a low exhaust rumble.</summary>
    private static void Idling(SynthCanvas c)
    {
        const float firing = 55f;
        ToneLayer.Drone(c, 0.3f, firing, Waveform.Saw, firing / 2f, 0.5f);
        ToneLayer.Drone(c, 0.1f, 2f * firing, Waveform.Sine, firing / 2f, 0.4f);
        NoiseLayer.Bed(c, 0.18f, FilterMode.LowPass, 300f, 0.707f, firing / 2f, 0.6f);
    }
}
