namespace Strikepoint.Game.Enemies;

/// <summary>
/// The boss's brain: it walks its route at a stately pace for ever, resting at each waypoint, and never reacts to
/// the player. Its walk and turns come from the animation through <see cref="NPCAnimation"/>.
/// </summary>
public sealed class NPCPatrollingAI : PatrolBrain
{
    /// <summary>The only state.</summary>
    public enum NPCAIState
    {
        /// <summary>Walking the route.</summary>
        Patrolling = 0,
    }

    /// <summary>The agent's speed on the route.</summary>
    public const float PatrolSpeed = 0.85f;

    /// <summary>The state.</summary>
    public NPCAIState npcAIState;

    /// <inheritdoc />
    protected override void Start()
    {
        navAgent?.Speed = PatrolSpeed;
        StartPatrol();
        npcAIState = NPCAIState.Patrolling;
        navAgent?.Enabled = true;
    }

    /// <inheritdoc />
    protected override void Update() => EnemyPatrolling();

    /// <summary>One frame of the route.</summary>
    public void EnemyPatrolling() => Patrol();
}
