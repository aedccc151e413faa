namespace Strikepoint.Game.Mission;

/// <summary>
/// The names of the checklist images on the in-game screens' background panel; each names the objective its line
/// stands for.
/// </summary>
public static class ChecklistKeys
{
    /// <summary>All snipers dead.</summary>
    public const string Sniper = "Sniper";

    /// <summary>All combat soldiers dead.</summary>
    public const string GroundEnemy = "GroundEnemy";

    /// <summary>The objective pickups collected.</summary>
    public const string Explosive = "Explosive";

    /// <summary>All armoured vehicles hit.</summary>
    public const string APC = "APC";

    /// <summary>Landed on the "Helipad" pad.</summary>
    public const string Helipad = "Helipad";

    /// <summary>All agents dead.</summary>
    public const string Agent = "Agent";

    /// <summary>All bosses dead.</summary>
    public const string Boss = "Boss";

    /// <summary>All launchers done.</summary>
    public const string Launcher = "Launcher";

    /// <summary>All helicopters done.</summary>
    public const string Heli = "Heli";

    /// <summary>The area cleared.</summary>
    public const string ClearArea = "ClearArea";

    /// <summary>Bombs placed on every building.</summary>
    public const string Placebomb = "Placebomb";

    /// <summary>The explosive trigger dealt with.</summary>
    public const string ExplosiveTrigger = "ExplosiveTrigger";

    /// <summary>All anti-aircraft sites done.</summary>
    public const string SAM = "SAM";

    /// <summary>Landed on the "HPad" pad.</summary>
    public const string HPad = "HPad";

    /// <summary>The placed bombs detonated.</summary>
    public const string Explode = "Explode";

    /// <summary>All gun emplacements destroyed (game-over list only).</summary>
    public const string MachineGun = "MachineGun";
}
