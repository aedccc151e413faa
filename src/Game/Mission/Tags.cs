namespace Strikepoint.Game.Mission;

/// <summary>
/// The tags of the game's scene objects. Every component that tests what it has hit, touched or found compares
/// against these, exactly and case-sensitively; the level scenes set them.
/// </summary>
public static class Tags
{
    /// <summary>The player object; enemies find him by it and triggers react only to it.</summary>
    public const string Player = "Player";

    /// <summary>Sniper enemies, a counted objective.</summary>
    public const string Sniper = "Sniper";

    /// <summary>The sniper boss.</summary>
    public const string SniperBoss = "SniperBoss";

    /// <summary>Enemies whose death the sniper damage handles as mafia agents.</summary>
    public const string MafiaAgent = "MafiaAgent";

    /// <summary>Combat soldiers, a counted objective.</summary>
    public const string GroundEnemy = "GroundEnemy";

    /// <summary>Enemies that bleed under bullets but count for no objective.</summary>
    public const string SniperEnemy = "SniperEnemy";

    /// <summary>Agents, a counted objective.</summary>
    public const string Agent = "Agent";

    /// <summary>Bosses, a counted objective.</summary>
    public const string Boss = "Boss";

    /// <summary>Gun emplacements, a counted objective.</summary>
    public const string MachineGun = "MachineGun";

    /// <summary>Armoured vehicles: explosions send them a vehicle hit instead of damage.</summary>
    public const string APC = "APC";

    /// <summary>Buildings to blow up with the remote bomb.</summary>
    public const string Building = "Building";

    /// <summary>Large tanks that take the remote bomb.</summary>
    public const string LargeTank = "LargeTank";

    /// <summary>Objective pickups.</summary>
    public const string Explosive = "Explosive";

    /// <summary>Launcher objectives.</summary>
    public const string Launcher = "Launcher";

    /// <summary>Helicopter objectives.</summary>
    public const string Heli = "Heli";

    /// <summary>Anti-aircraft site objectives.</summary>
    public const string SAM = "SAM";

    /// <summary>The landing pad whose landing clears the "HPad" line.</summary>
    public const string HPad = "HPad";

    /// <summary>The landing pad whose landing ends the helicopter wait.</summary>
    public const string Helipad = "Helipad";

    /// <summary>Set on a building or tank that has taken a bomb, so that a second bomb counts for nothing.</summary>
    public const string Placebomb = "Placebomb";

    /// <summary>Set on dead enemies and hit vehicles: takes them out of every enemy and vehicle test.</summary>
    public const string NoEffect = "NoEffect";

    /// <summary>Objects that explosions neither push nor damage.</summary>
    public const string NoHarm = "NoHarm";

    /// <summary>Objects without a tag.</summary>
    public const string Untagged = Engine.Core.GameObject.Untagged;

    /// <summary>Concrete surface.</summary>
    public const string Concrete = "concrete";

    /// <summary>A surface that takes no bullet decal.</summary>
    public const string NoDecal = "nodecal";

    /// <summary>Metal surface.</summary>
    public const string Metal = "metal";

    /// <summary>Wood surface.</summary>
    public const string Wood = "wood";

    /// <summary>Water surface.</summary>
    public const string Water = "water";

    /// <summary>Glass surface.</summary>
    public const string Glass = "glass";

    /// <summary>Flesh: bleeds under bullet and melee hits.</summary>
    public const string Flesh = "Flesh";

    /// <summary>Bleeding objects inside a damaging zone, which shows blood instead of its own particles.</summary>
    public const string ZoneFlesh = "flesh";
}
