using Strikepoint.Engine.Core;
using Strikepoint.Game.Mission;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// The table of the enemies' animation parameter identifiers, kept on the one object named "HashIds". The
/// engine's animator keys its parameters by name, so the identifiers are the names themselves.
/// </summary>
public sealed class NPCHashIDs : Component
{
    /// <summary>The base layer's dying state.</summary>
    public string dyingState = EnemyAnimationNames.DyingState;

    /// <summary>The base layer's locomotion state.</summary>
    public string locomotionState = EnemyAnimationNames.LocomotionState;

    /// <summary>The shouting layer's shout state.</summary>
    public string shoutState = EnemyAnimationNames.ShoutState;

    /// <summary>Bool "Dead".</summary>
    public string deadBool = EnemyAnimationNames.Dead;

    /// <summary>Float "Speed".</summary>
    public string speedFloat = EnemyAnimationNames.Speed;

    /// <summary>Bool "Sneaking".</summary>
    public string sneakingBool = EnemyAnimationNames.Sneaking;

    /// <summary>Bool "Shouting".</summary>
    public string shoutingBool = EnemyAnimationNames.Shouting;

    /// <summary>Bool "PlayerInSight".</summary>
    public string playerInSightBool = EnemyAnimationNames.PlayerInSight;

    /// <summary>Float "Shot".</summary>
    public string shotFloat = EnemyAnimationNames.Shot;

    /// <summary>Float "AimWeight".</summary>
    public string aimWeightFloat = EnemyAnimationNames.AimWeight;

    /// <summary>Float "AngularSpeed".</summary>
    public string angularSpeedFloat = EnemyAnimationNames.AngularSpeed;

    /// <summary>Bool "Open".</summary>
    public string openBool = EnemyAnimationNames.Open;

    /// <summary>Bool "Reload".</summary>
    public string reloadWeaponBool = EnemyAnimationNames.Reload;

    /// <summary>The table on the scene's "HashIds" object, or one made for the asker when the scene has none.</summary>
    public static NPCHashIDs Of(Runtime runtime) =>
        runtime.Find(ObjectNames.HashIds)?.GetComponent<NPCHashIDs>() ?? Fallback;

    // A level without the table still plays: the names are the same everywhere.
    private static readonly NPCHashIDs Fallback = new();
}
