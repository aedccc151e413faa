using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Navigation;

namespace Strikepoint.Game.Enemies;

/// <summary>
/// What every walking enemy brain shares: a route of waypoints walked as a closed loop, with a random rest at each.
/// The arrival test is the full three-dimensional distance; the route sets its waypoints on the walkable ground at
/// start, so only one farther than <see cref="WaypointGroup.GroundReach"/> from any (high above it) is walked
/// toward for ever.
/// </summary>
public abstract class PatrolBrain : Component
{
    /// <summary>The patrol sub-states.</summary>
    public enum NPCPatrollingState
    {
        /// <summary>Walking to the current waypoint.</summary>
        MovingToNextPatrolPoint = 0,

        /// <summary>Resting at the current waypoint.</summary>
        WaitingForNextMove = 1,
    }

    /// <summary>How close the body must come to a waypoint for it to count as reached.</summary>
    public const float ArrivalDistance = 1f;

    /// <summary>The patrol sub-state.</summary>
    public NPCPatrollingState npcPatrolState;

    /// <summary>The enemy's navigation agent.</summary>
    public NavAgent? navAgent;

    /// <summary>The patrol route.</summary>
    public WaypointGroup? waypointGroup;

    /// <summary>Shortest rest at a waypoint, in seconds.</summary>
    public float delayAtPatrolPointMin = 2f;

    /// <summary>Longest rest at a waypoint, in seconds.</summary>
    public float delayAtPatrolPointMax = 5f;

    /// <summary>Remaining rest at the current waypoint.</summary>
    public float timeToWaitBeforeNextMove;

    /// <summary>Index of the current waypoint.</summary>
    public int patrolPointIndex;

    /// <summary>Puts the route back at its first waypoint, walking.</summary>
    protected void StartPatrol()
    {
        patrolPointIndex = 0;
        timeToWaitBeforeNextMove = -1f;
        npcPatrolState = NPCPatrollingState.MovingToNextPatrolPoint;
    }

    /// <summary>One frame of the patrol sub-machine.</summary>
    protected void Patrol()
    {
        if (npcPatrolState == NPCPatrollingState.MovingToNextPatrolPoint)
            UpdateMovingToNextPatrolPoint();
        else
            UpdateWaitingForNextMove();
    }

    /// <summary>Walks toward the current waypoint; on reaching it, stops and draws the rest.</summary>
    public void UpdateMovingToNextPatrolPoint()
    {
        // A route without waypoints is broken scene data: the enemy holds its ground rather than fail every frame.
        if (!HasRoute)
            return;
        var destination = GetCurrentDestination();
        if (Vector3.Distance(destination, Transform.Position) < ArrivalDistance)
        {
            Arrived();
            navAgent?.Stop();
            timeToWaitBeforeNextMove = Random.Range(delayAtPatrolPointMin, delayAtPatrolPointMax);
            npcPatrolState = NPCPatrollingState.WaitingForNextMove;
            return;
        }
        Walking();
        if (navAgent is { IsActiveAndEnabled: true })
        {
            navAgent.Resume();
            navAgent.SetDestination(destination);
        }
    }

    /// <summary>Counts the rest down; when it is over, moves on to the next waypoint.</summary>
    public void UpdateWaitingForNextMove()
    {
        timeToWaitBeforeNextMove -= Time.DeltaTime;
        if (timeToWaitBeforeNextMove < 0f)
        {
            ChooseNextDestination();
            npcPatrolState = NPCPatrollingState.MovingToNextPatrolPoint;
        }
    }

    /// <summary>The position of the current waypoint.</summary>
    public Vector3 GetCurrentDestination() =>
        HasRoute ? waypointGroup!.wayPoints[patrolPointIndex].Transform.Position : Transform.Position;

    /// <summary>Advances to the next waypoint, back to the first after the last.</summary>
    public void ChooseNextDestination()
    {
        patrolPointIndex++;
        if (waypointGroup is null || patrolPointIndex >= waypointGroup.wayPoints.Count)
            patrolPointIndex = 0;
    }

    /// <summary>Called on reaching a waypoint, before the agent stops.</summary>
    private protected virtual void Arrived() { }

    /// <summary>Called on every frame of walking to a waypoint.</summary>
    private protected virtual void Walking() { }

    private bool HasRoute => waypointGroup is not null && patrolPointIndex < waypointGroup.wayPoints.Count && waypointGroup.wayPoints[patrolPointIndex].Exists();
}
