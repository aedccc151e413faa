namespace Strikepoint.Game.Mission;

/// <summary>
/// The names of the enemies' animation parameters and states, and of the handlers their clips' events call; the
/// enemy rigs are built against them.
/// </summary>
public static class EnemyAnimationNames
{
    /// <summary>Bool of the combat soldier: standing.</summary>
    public const string Idle = "Idle";

    /// <summary>Bool of the combat soldier: walking its route.</summary>
    public const string Walk = "Walk";

    /// <summary>Bool of the combat soldier: running after the player.</summary>
    public const string Run = "Run";

    /// <summary>Bool of the combat soldier: firing a burst.</summary>
    public const string Attacking = "Attacking";

    /// <summary>Bool: the enemy is dead (the combat soldier's fifth state).</summary>
    public const string Dead = "Dead";

    /// <summary>Trigger: the enemy dies.</summary>
    public const string Die = "Die";

    /// <summary>Bool: the shooting animation plays, and its events fire.</summary>
    public const string PlayerInSight = "PlayerInSight";

    /// <summary>Bool: the sniper's reloading animation plays.</summary>
    public const string Reload = "Reload";

    /// <summary>Float: forward speed of the locomotion blend.</summary>
    public const string Speed = "Speed";

    /// <summary>Float: turning speed of the locomotion blend.</summary>
    public const string AngularSpeed = "AngularSpeed";

    /// <summary>Bool, kept in the table for the rigs: sneaking.</summary>
    public const string Sneaking = "Sneaking";

    /// <summary>Bool of the upper layer: shouting.</summary>
    public const string Shouting = "Shouting";

    /// <summary>Float, kept in the table for the rigs: a shot's weight.</summary>
    public const string Shot = "Shot";

    /// <summary>Float, kept in the table for the rigs: the aim's weight.</summary>
    public const string AimWeight = "AimWeight";

    /// <summary>Bool, kept in the table for the rigs: a door opens.</summary>
    public const string Open = "Open";

    /// <summary>The base layer's dying state.</summary>
    public const string DyingState = "Base Layer.Dying";

    /// <summary>The base layer's locomotion state.</summary>
    public const string LocomotionState = "Base Layer.Locomotion";

    /// <summary>The shouting layer's shout state.</summary>
    public const string ShoutState = "Shouting.Shout";
}
