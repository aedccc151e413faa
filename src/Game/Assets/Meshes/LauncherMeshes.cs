using System.Numerics;
using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Meshes;

/// <summary>
/// The turned shapes of the launchers and what they launch, each about its vertical axis (content lays them along
/// the flight): a rocket's bulbous warhead and motor, a slug, a four-bladed arrowhead, a coil ring for the energy
/// gun, a fuel tank's domed ends and a flame nozzle.
/// </summary>
public static class LauncherMeshes
{
    private const int Smooth = 16;
    private const int CoilSides = 8;

    /// <summary>Registers the launcher meshes with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        // A rocket-propelled grenade 0.72 long, tail at 0: the motor tube, a collar, the swelling warhead and its nose fuze.
        assets.RegisterLazy("RocketShape", () => Primitives.Revolve("RocketShape",
        [
            new(0f, 0f), new(0.022f, 0f), new(0.024f, 0.02f), new(0.024f, 0.34f), new(0.03f, 0.36f), new(0.03f, 0.4f),
            new(0.05f, 0.44f), new(0.054f, 0.52f), new(0.046f, 0.6f), new(0.026f, 0.67f), new(0.012f, 0.69f),
            new(0.01f, 0.72f), new(0f, 0.72f),
        ], Smooth));
        // A heavy slug 0.1 long, base at 0: a flat base, the driving band and a blunt round nose.
        assets.RegisterLazy("SlugShape", () => Primitives.Revolve("SlugShape",
        [
            new(0f, 0f), new(0.017f, 0f), new(0.019f, 0.01f), new(0.019f, 0.05f), new(0.017f, 0.07f), new(0.012f, 0.09f),
            new(0.005f, 0.1f), new(0f, 0.1f),
        ], Smooth));
        // A hunting point 0.08 long, its socket at 0: four blades drawn to a tip.
        assets.RegisterLazy("ArrowHead", () => Primitives.Revolve("ArrowHead",
        [
            new(0f, 0f), new(0.006f, 0f), new(0.006f, 0.015f), new(0.02f, 0.025f), new(0f, 0.08f),
        ], 4));
        assets.RegisterLazy("Coil", Coil);
        // A pressure tank 0.5 long about its centre, with domed ends and a neck for the valve.
        assets.RegisterLazy("FuelTank", () => Primitives.Revolve("FuelTank",
        [
            new(0f, -0.25f), new(0.05f, -0.245f), new(0.085f, -0.225f), new(0.1f, -0.19f), new(0.1f, 0.19f), new(0.085f, 0.225f),
            new(0.05f, 0.245f), new(0.02f, 0.25f), new(0.02f, 0.28f), new(0f, 0.28f),
        ], Smooth));
        // A flame nozzle 0.12 long, mouth at the top: it flares out to the mouth and is open there.
        assets.RegisterLazy("FlameNozzle", () => Primitives.Revolve("FlameNozzle",
        [
            new(0f, 0f), new(0.018f, 0f), new(0.018f, 0.06f), new(0.024f, 0.1f), new(0.03f, 0.12f), new(0.026f, 0.12f), new(0.02f, 0.1f),
        ], Smooth));
    }

    /// <summary>A ring of 0.5 across with a round section 0.06 thick: a coil of the energy gun's barrel.</summary>
    public static Mesh Coil()
    {
        var profile = new Vector2[CoilSides + 1];
        for (int i = 0; i <= CoilSides; i++)
        {
            // Round the section from its bottom, outside first, so that every face looks out of the ring.
            float a = (-MathF.PI * 0.5f) + (MathF.Tau * i / CoilSides);
            profile[i] = new Vector2(0.25f + (0.03f * MathF.Cos(a)), 0.03f * MathF.Sin(a));
        }
        return Primitives.Revolve("Coil", profile, Smooth);
    }
}
