/*
 * Draws what a bullet does to four materials, mostly as a short noise for the blow with ringing
 * modes for the material. Metal, wood and glass each own a pair of ratio and gain lists that set
 * their timbre, and a base pitch drawn at random moves the whole set of modes together. Flesh has
 * no modes and uses only noise and a falling tone, which keeps it dull.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Bullets striking things: a body, metal, wood, and glass shattering.</summary>
internal static class ImpactRecipes
{
    /// <summary>
    /// Each ratio list pairs by position with the gain list below it, so an entry added to one
    /// needs its partner in the other. The ratios are not whole numbers, which makes the ring clang
    /// instead of sounding like a musical note.
    /// </summary>
    private static ReadOnlySpan<float> MetalRatios => [1f, 2.41f, 3.87f, 5.3f, 7.1f];
    private static ReadOnlySpan<float> MetalGains => [1f, 0.7f, 0.5f, 0.35f, 0.2f];
    private static ReadOnlySpan<float> WoodRatios => [1f, 2.1f, 3.3f, 4.9f];
    private static ReadOnlySpan<float> WoodGains => [1f, 0.6f, 0.4f, 0.25f];
    private static ReadOnlySpan<float> ShardRatios => [1f, 2.7f, 5.1f];
    private static ReadOnlySpan<float> ShardGains => [1f, 0.5f, 0.25f];

    public static ClipRecipe[] All =>
    [
        new(ClipNames.ImpactFlesh, 0.35f, 0.75f, Flesh, Drive: 1.5f),
        new(ClipNames.ImpactMetal, 0.8f, 0.75f, Metal),
        new(ClipNames.ImpactWood, 0.4f, 0.75f, Wood),
        new(ClipNames.GlassBreak, 1.3f, 0.8f, Glass),
    ];

    private static void Flesh(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.001f, 0.03f), FilterMode.LowPass, 900f, 200f, 0.9f);
        ToneLayer.Sweep(c, 0f, new Envelope(0.6f, 0.001f, 0.03f), 140f, 60f);
        NoiseLayer.Burst(c, 0.004f, new Envelope(0.35f, 0.002f, 0.04f), FilterMode.BandPass, 1400f, 700f, 2f);
    }

    /// <summary>A sharp crack, the ringing plate, and a ricochet's falling whine.</summary>
    private static void Metal(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.7f, 0.0002f, 0.003f), FilterMode.HighPass, 3000f, 3000f);
        ToneLayer.Modes(c, 0f, new Envelope(0.6f, 0.0003f, 0.25f), c.Vary(1150f, 1350f), MetalRatios, MetalGains);
        ToneLayer.Sweep(c, 0.01f, new Envelope(0.15f, 0.01f, 0.12f), 3200f, 1600f);
    }

    private static void Wood(SynthCanvas c)
    {
        ToneLayer.Modes(c, 0f, new Envelope(0.8f, 0.0005f, 0.04f), c.Vary(340f, 420f), WoodRatios, WoodGains);
        NoiseLayer.Burst(c, 0f, new Envelope(0.7f, 0.0005f, 0.012f), FilterMode.BandPass, 1800f, 900f, 1f);
        NoiseLayer.Crackle(c, 0.005f, 0.06f, 10, new Envelope(0.3f, 0.001f, 0.03f), 2500f, 6000f);
    }

    /// <summary>The pane cracks, then shards tinkle down, a second wave of them hitting the ground.</summary>
    private static void Glass(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(1f, 0.0003f, 0.01f), FilterMode.HighPass, 4000f, 4000f);
        NoiseLayer.Burst(c, 0f, new Envelope(0.5f, 0.001f, 0.05f), FilterMode.HighPass, 2500f, 2500f);
        for (int k = 0; k < 40; k++)
        {
            // The first 28 shards fall from the pane and the last 12 form the wave that hits the
            // ground.
            bool ground = k >= 28;
            // The power crowds falling shards towards the start: a draw of 0.5 lands at about 0.31
            // s. They may come as late as 1 s, so the ground wave at 0.3 to 0.6 s sounds among
            // them, and 0.3 s of the clip is left for the last to fade.
            float at = ground ? c.Vary(0.3f, 0.6f) : 1f * MathF.Pow(c.Random.Value, 1.7f);
            // Ground shards share the lower limit of 0.15 but may reach 0.6 instead of 0.4, so
            // they are louder on the whole, not one by one.
            var shard = new Envelope(c.Vary(0.15f, ground ? 0.6f : 0.4f), 0.0002f, c.Vary(0.03f, 0.08f));
            ToneLayer.Modes(c, at, shard, c.Vary(2500f, 7000f), ShardRatios, ShardGains);
        }
    }
}
