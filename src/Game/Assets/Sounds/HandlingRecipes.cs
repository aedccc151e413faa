/*
 * Sets out weapon handling as short timelines of hard-coded start times in seconds. Most strokes
 * come from Mechanics, which is shared with other recipes, so a change there is heard here too;
 * only the swing is drawn straight from noise. A clip's length in the table must leave room for
 * its last stroke to ring out.
 */
using Strikepoint.Engine.Audio.Synthesis;

namespace Strikepoint.Game.Assets.Sounds;

/// <summary>Handling weapons: reloading, drawing, pumping, swinging, and the spent cases they throw.</summary>
internal static class HandlingRecipes
{
    public static ClipRecipe[] All =>
    [
        new(ClipNames.Reload, 1.5f, 0.7f, Reload),
        new(ClipNames.WeaponSwitch, 0.5f, 0.6f, Switch),
        new(ClipNames.Pump, 0.65f, 0.75f, Pump),
        new(ClipNames.Swing, 0.4f, 0.6f, Swing),
        new(ClipNames.Shells, 2f, 0.5f, Shells),
        new(ClipNames.Shell1, 0.4f, 0.45f, c => Mechanics.BouncingCase(c, 0f, 1f)),
        new(ClipNames.Shell2, 0.4f, 0.45f, c => Mechanics.BouncingCase(c, 0f, 1f)),
    ];

    /// <summary>Magazine out, magazine in, bolt back and home.</summary>
    private static void Reload(SynthCanvas c)
    {
        Mechanics.Clack(c, 0.05f, 0.5f, 1.1f);
        Mechanics.Slide(c, 0.08f, 0.17f, 0.3f, rising: false);
        Mechanics.Rustle(c, 0.35f, 0.2f);
        // Each inward slide ends as its clack lands: this one runs from 0.55 to 0.69 with the
        // clack at 0.7, and the one at 1 ends on the clack at 1.1. Move a slide and its clack
        // together.
        Mechanics.Slide(c, 0.55f, 0.14f, 0.3f, rising: true);
        Mechanics.Clack(c, 0.7f, 1f, 0.8f);
        Mechanics.Slide(c, 1f, 0.1f, 0.35f, rising: true);
        Mechanics.Clack(c, 1.1f, 0.6f, 1.2f);
        Mechanics.Clack(c, 1.25f, 0.9f, 1f);
    }

    private static void Switch(SynthCanvas c)
    {
        Mechanics.Rustle(c, 0f, 0.5f);
        Mechanics.Clack(c, 0.18f, 0.8f, 1f);
        Mechanics.Clack(c, 0.28f, 0.4f, 1.3f);
    }

    private static void Pump(SynthCanvas c)
    {
        Mechanics.Slide(c, 0f, 0.12f, 0.4f, rising: true);
        Mechanics.Clack(c, 0.13f, 0.8f, 0.9f);
        Mechanics.Slide(c, 0.25f, 0.1f, 0.4f, rising: false);
        Mechanics.Clack(c, 0.37f, 1f, 0.8f);
    }

    /// <summary>Air torn by a fast swing: a rising then falling rush.</summary>
    private static void Swing(SynthCanvas c)
    {
        NoiseLayer.Burst(c, 0f, new Envelope(0.8f, 0.1f, 0.05f), FilterMode.BandPass, 500f, 2000f, 1.2f, 0.12f);
        // Starts while the first rush is still sounding, so the rise and the fall join into one
        // stroke.
        NoiseLayer.Burst(c, 0.08f, new Envelope(0.4f, 0.05f, 0.05f), FilterMode.BandPass, 1600f, 600f, 1.2f);
    }

    /// <summary>A burst's worth of cases raining down, thick at first.</summary>
    private static void Shells(SynthCanvas c)
    {
        for (int k = 0; k < 20; k++)
        {
            float r = c.Random.Value;
            // Squaring r crowds the cases towards the start: r of 0.5 gives 0.35 s, not 0.7. The
            // latest case lands by 1.4 s and its last bounce about 0.2 s after, inside the 2 s
            // clip.
            Mechanics.BouncingCase(c, 1.4f * r * r, c.Vary(0.3f, 1f));
        }
    }
}
