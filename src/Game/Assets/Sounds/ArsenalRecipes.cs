using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>
/// The handling of the arsenal's firearms: a bolt, a revolver's cylinder and chambers, shotgun shells, a
/// double-barrel broken open, a belt-fed gun's cover and box, a riot shield swung up, and a rotary gun's servo.
/// </summary>
internal static class ArsenalRecipes
{
    public static ClipRecipe[] All =>
    [
        new(ClipNames.Bolt, 0.75f, 0.75f, Bolt),
        new(ClipNames.CylinderOpen, 0.6f, 0.7f, CylinderOpen),
        new(ClipNames.ChamberLoad, 0.3f, 0.6f, c => Mechanics.Tink(c, 0.04f, 0.7f, 2600f)),
        new(ClipNames.CylinderClose, 0.45f, 0.75f, c => { Mechanics.Slide(c, 0f, 0.08f, 0.3f, rising: true); Mechanics.Clack(c, 0.12f, 1f, 0.9f); }),
        new(ClipNames.ShellLoad, 0.45f, 0.65f, ShellLoad),
        new(ClipNames.BarrelReload, 1.8f, 0.75f, c => Barrels(c, 2)),
        new(ClipNames.BarrelReloadOne, 1.3f, 0.75f, c => Barrels(c, 1)),
        new(ClipNames.BeltReload, 2.8f, 0.75f, c => Belt(c, 2.8f, box: true)),
        new(ClipNames.BeltReloadShort, 2f, 0.75f, c => Belt(c, 2f, box: false)),
        new(ClipNames.Shield, 0.45f, 0.7f, Shield),
        new(ClipNames.MinigunServoLoop, 1f, 0.6f, Servo, Loops: true),
    ];

    private static void Bolt(SynthCanvas c)
    {
        Mechanics.Clack(c, 0.02f, 0.6f, 1.2f);
        Mechanics.Slide(c, 0.12f, 0.16f, 0.45f, rising: false);
        Mechanics.Clack(c, 0.3f, 0.7f, 0.9f);
        Mechanics.Slide(c, 0.38f, 0.12f, 0.45f, rising: true);
        Mechanics.Clack(c, 0.5f, 1f, 1f);
        Mechanics.Clack(c, 0.62f, 0.7f, 1.3f);
    }

    private static void CylinderOpen(SynthCanvas c)
    {
        Mechanics.Clack(c, 0.02f, 0.7f, 1.1f);
        Mechanics.Slide(c, 0.06f, 0.1f, 0.3f, rising: false);
        for (int k = 0; k < 6; k++)
            Mechanics.BouncingCase(c, 0.36f + (0.025f * k) + c.Vary(0f, 0.02f), c.Vary(0.4f, 0.7f));
    }

    private static void ShellLoad(SynthCanvas c)
    {
        Mechanics.Rustle(c, 0f, 0.25f);
        Mechanics.Slide(c, 0.12f, 0.09f, 0.35f, rising: true);
        Mechanics.Clack(c, 0.22f, 0.8f, 0.7f);
    }

    /// <summary>The lever, the barrels dropping on their hinge, the spent hulls out, fresh ones in, and the snap shut.</summary>
    private static void Barrels(SynthCanvas c, int shells)
    {
        float shut = shells == 2 ? 1.5f : 1.1f;
        Mechanics.Clack(c, 0.05f, 0.7f, 1.1f);
        Mechanics.Clack(c, 0.36f, 0.9f, 0.7f);
        Mechanics.BouncingCase(c, 0.6f, 0.5f);
        for (int k = 0; k < shells; k++)
        {
            float at = 0.85f + (0.3f * k);
            Mechanics.Slide(c, at, 0.07f, 0.3f, rising: true);
            Mechanics.Clack(c, at + 0.08f, 0.5f, 0.7f);
        }
        Mechanics.Clack(c, shut, 1f, 0.8f);
        Mechanics.Clack(c, shut + 0.03f, 0.5f, 1.2f);
    }

    /// <summary>The top cover up, the box off and on (a long reload only), the belt rattling in, the cover slammed, the handle.</summary>
    private static void Belt(SynthCanvas c, float seconds, bool box)
    {
        float up = 0.25f * seconds;
        float down = 0.75f * seconds;
        Mechanics.Clack(c, up, 0.8f, 0.9f);
        if (box)
        {
            Mechanics.Slide(c, up + 0.2f, 0.2f, 0.35f, rising: false);
            Mechanics.Clack(c, 0.5f * seconds, 0.9f, 0.6f);
        }
        for (int k = 0; k < 8; k++)
            Mechanics.Tink(c, up + 0.45f + (0.04f * k), c.Vary(0.2f, 0.35f), c.Vary(2000f, 3200f));
        Mechanics.Clack(c, down, 1f, 0.8f);
        Mechanics.Slide(c, down + 0.15f, 0.1f, 0.35f, rising: true);
        Mechanics.Clack(c, down + 0.27f, 0.8f, 1.1f);
    }

    private static void Shield(SynthCanvas c)
    {
        Mechanics.Rustle(c, 0f, 0.4f);
        NoiseLayer.Burst(c, 0.15f, new Envelope(0.8f, 0.002f, 0.06f), FilterMode.LowPass, 600f, 200f);
        Mechanics.Clack(c, 0.16f, 0.6f, 0.6f);
    }

    /// <summary>An electric motor's whine over gear noise; the source's pitch carries the spin-up.</summary>
    private static void Servo(SynthCanvas c)
    {
        ToneLayer.Drone(c, 0.35f, 220f, Waveform.Triangle, tremoloHertz: 12f, tremoloDepth: 0.2f);
        ToneLayer.Drone(c, 0.15f, 660f, Waveform.Sine);
        ToneLayer.Drone(c, 0.08f, 1320f, Waveform.Sine);
        NoiseLayer.Bed(c, 0.12f, FilterMode.BandPass, 1800f, 1.5f, pulseHertz: 24f, pulseDepth: 0.5f);
    }
}
