namespace Strikepoint.Game.Mission;

/// <summary>
/// The names of the messages objects send one another; a receiver handles one by having an operation of that name.
/// </summary>
public static class MessageNames
{
    /// <summary>A hit: a float amount subtracted from the receiver's hit points.</summary>
    public const string Damage = "Damage";

    /// <summary>An armoured vehicle caught in a blast; no argument.</summary>
    public const string VehicleHit = "VehicleHit";

    /// <summary>A destroyed gun emplacement blows up; no argument. Also the mine's detonation sequence.</summary>
    public const string Detonate = "Detonate";

    /// <summary>A sentry tells its mounted gun to fire one shot; no argument.</summary>
    public const string Fire = "Fire";

    /// <summary>The weapon in hand takes a new ammunition total (an integer).</summary>
    public const string PickAmmo = "pickAmmo";

    /// <summary>The grenade thrower throws a grenade; no argument.</summary>
    public const string ThrowStuff = "throwstuff";

    /// <summary>The melee weapon strikes; no argument.</summary>
    public const string Melee = "melee";

    /// <summary>The weapon in hand moves out of view; no argument.</summary>
    public const string DoRetract = "doRetract";

    /// <summary>The new weapon comes back to its normal pose; no argument.</summary>
    public const string DoNormal = "doNormal";
}
