using Strikepoint.Engine.Content;
using Strikepoint.Engine.Rendering;

namespace Strikepoint.Game.Assets.Materials;

/// <summary>
/// The colours that tell the enemy kinds apart at a glance: the sniper's desert tan, the agent's black suit, the
/// boss's pale officer's dress and red beret, the sniper boss's maroon, the mafia agent's brown suit and black hat,
/// and the combat soldier's navy with a black helmet; and the bright streak of an enemy's tracer. The ground soldier keeps the rig's olive field uniform.
/// </summary>
public static class EnemyLiveries
{
    private static readonly (string Name, uint Rgb, float Smoothness)[] Palette =
    [
        ("SniperTan", 0xA08A5E, 0.15f), ("SniperHood", 0x6E5E3C, 0.1f),
        ("AgentSuit", 0x1E2026, 0.35f), ("AgentShirt", 0xDADCE0, 0.3f), ("Hair", 0x2A1E16, 0.2f),
        ("OfficerDress", 0xC9C3B2, 0.3f), ("OfficerBelt", 0x5A3A22, 0.45f), ("Beret", 0xA3191C, 0.15f),
        ("Maroon", 0x5E1A22, 0.2f), ("MaroonDark", 0x2C0E12, 0.2f),
        ("MafiaSuit", 0x4A3526, 0.3f), ("Fedora", 0x111111, 0.3f),
        ("Navy", 0x1F2C45, 0.2f), ("NavyDark", 0x111827, 0.25f), ("HelmetBlack", 0x15171A, 0.4f),
    ];

    /// <summary>Registers the liveries' materials with <paramref name="assets"/>.</summary>
    public static void Register(AssetRegistry assets)
    {
        foreach (var (name, rgb, smoothness) in Palette)
            assets.Register(name, new Material(name) { Color = Color.FromRgb(rgb), Smoothness = smoothness });
        // The streak of an enemy's shot: drawn bright whatever the light, so that the player sees where fire comes from.
        assets.Register("EnemyTracer", new Material("EnemyTracer")
        {
            Color = new Color(1f, 0.85f, 0.45f, 0.8f),
            Emission = new Color(0.6f, 0.45f, 0.15f),
            Blend = BlendMode.Additive,
            Unlit = true,
        });
    }
}
