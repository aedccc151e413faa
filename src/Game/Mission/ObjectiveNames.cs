namespace Strikepoint.Game.Mission;

/// <summary>
/// The objective names a level may list. Each names one counter of <see cref="GameLogic"/>, and is the tag of the
/// objects that counter counts.
/// </summary>
public static class ObjectiveNames
{
    /// <summary>Snipers.</summary>
    public const string Sniper = Tags.Sniper;

    /// <summary>Combat soldiers.</summary>
    public const string GroundEnemy = Tags.GroundEnemy;

    /// <summary>Armoured vehicles.</summary>
    public const string APC = Tags.APC;

    /// <summary>Objective pickups.</summary>
    public const string Explosive = Tags.Explosive;

    /// <summary>Agents.</summary>
    public const string Agent = Tags.Agent;

    /// <summary>Bosses.</summary>
    public const string Boss = Tags.Boss;

    /// <summary>Launchers.</summary>
    public const string Launcher = Tags.Launcher;

    /// <summary>Helicopters.</summary>
    public const string Heli = Tags.Heli;

    /// <summary>Anti-aircraft sites.</summary>
    public const string SAM = Tags.SAM;

    /// <summary>Gun emplacements.</summary>
    public const string MachineGun = Tags.MachineGun;
}
