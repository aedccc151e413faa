using System.Numerics;
using Strikepoint.Engine.Core;
using Strikepoint.Engine.Physics;

namespace Strikepoint.Engine.Navigation;

/// <summary>
/// Walks its object over the scene's navigation mesh: it plans a path to its destination, steers along the path's
/// corners with its speed, acceleration and turning rate, keeps apart from other agents, slows to a halt at the
/// end, and can be stopped and resumed on the way. <see cref="DesiredVelocity"/> is what the plan wants;
/// <see cref="Velocity"/> is what the body did, and a velocity set from outside (an animation's root motion) is
/// the one the body moves by in that frame.
/// </summary>
public sealed partial class NavAgent : Component
{
    /// <summary>Top speed in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>How fast the speed changes, in metres per second squared.</summary>
    public float Acceleration = 8f;

    /// <summary>How fast the agent turns its body, in degrees per second.</summary>
    public float AngularSpeed = 360f;

    /// <summary>The agent stops this far from its destination.</summary>
    public float StoppingDistance;

    /// <summary>The agent's radius, for keeping apart from other agents.</summary>
    public float Radius = 0.4f;

    /// <summary>Whether the agent turns its body to face where it goes; off when something else (an animation) turns it.</summary>
    public bool UpdateRotation = true;

    /// <summary>Whether the agent slows down ahead of its destination rather than overshooting it.</summary>
    public bool AutoBraking = true;

    /// <summary>How strongly the agent makes way for others, as a share of its speed.</summary>
    public float Separation = 1f;

    /// <summary>How far from the mesh a destination may be and still be walked to (the nearest walkable point to it).</summary>
    public const float DestinationReach = 10f;

    /// <summary>Seconds between two searches for a destination that moves about out of reach.</summary>
    public const float PartialSearchInterval = 0.5f;

    private readonly NavCorridor _corridor = new();
    private readonly List<Vector3> _corners = new(4);
    private NavigationSystem? _system;
    private NavPoint _place;
    private bool _onMesh;
    private Vector3 _velocity;
    private Vector3 _writtenVelocity;
    private bool _velocityWritten;
    private Vector3 _destination;
    private NavPoint _requested;
    private bool _hasDestination;
    private bool _resting;
    private double _searchedAt = double.NegativeInfinity;

    /// <summary>Whether the agent holds still on its path (it keeps the path and goes on after <see cref="Resume"/>).</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination as last given.</summary>
    public Vector3 Destination => _destination;

    /// <summary>The velocity the plan wants now (zero when stopped, arrived or without a path).</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>
    /// The velocity the body moved at in the last frame. Setting it makes the body move at that velocity in this
    /// frame instead of steering (an animation's root motion writes it back here).
    /// </summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _writtenVelocity = Collider.IsFinite(value) ? value : Vector3.Zero;
            _velocityWritten = true;
        }
    }

    /// <summary>Whether the agent stands on the navigation mesh.</summary>
    public bool IsOnNavMesh => _onMesh;

    /// <summary>Whether a path has been asked for and not yet found.</summary>
    public bool PathPending { get; private set; }

    /// <summary>Whether the agent has a path to follow.</summary>
    public bool HasPath => !_corridor.IsEmpty;

    /// <summary>Whether the current path reaches the destination or ends at the reachable point nearest to it.</summary>
    public NavPathStatus PathStatus { get; private set; }

    /// <summary>The next corner the agent walks to.</summary>
    public Vector3 SteeringTarget { get; private set; }

    /// <summary>The distance still to walk along the known corners (infinite while a path is pending).</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>The point the path ends at: the destination on the mesh, or the reachable point nearest to it.</summary>
    public Vector3 PathEnd => _corridor.Target;

    /// <summary>Holds the agent still on its path.</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Lets a stopped agent go on along its path.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>
    /// Walks to <paramref name="target"/>, or the nearest walkable point to it within <see cref="DestinationReach"/>.
    /// False when there is no such point (the agent keeps its current path). Called every frame with a moving
    /// target, the path follows the target without a new search while it stays near the path's end.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        var system = System;
        if (!Collider.IsFinite(target))
            return false;
        var mesh = system.Mesh;
        if (!mesh.FindNearest(target, DestinationReach, out var end))
            return false;
        _destination = target;
        bool samePlace = _hasDestination && end.Polygon == _requested.Polygon;
        _requested = end;
        _hasDestination = true;
        if (PathPending || (PathStatus == NavPathStatus.Partial && (samePlace || Time.PreciseTime - _searchedAt < PartialSearchInterval)))
        {
            // Already being searched for, or still out of reach: an unreachable destination searches everything
            // reachable, so a target moving about where it cannot be reached is searched for again only now and then.
            return true;
        }
        if (_corridor.MoveEnd(mesh, end))
        {
            PathStatus = NavPathStatus.Complete;
            _resting = false;
            return true;
        }
        if (!PathPending)
        {
            PathPending = true;
            system.RequestPath(this);
        }
        return true;
    }

    /// <summary>Drops the path; the agent comes to a halt.</summary>
    public void ResetPath()
    {
        _corridor.Clear();
        _hasDestination = false;
        PathPending = false;
        PathStatus = NavPathStatus.Invalid;
    }

    /// <summary>Puts the agent at the walkable point nearest to <paramref name="position"/> at once, dropping its path. False off the mesh.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = System.Mesh;
        ResetPath();
        _velocity = Vector3.Zero;
        if (!mesh.FindNearest(position, DestinationReach, out var point))
            return _onMesh = false;
        _place = point;
        _onMesh = true;
        Transform.Position = point.Position;
        return true;
    }

    /// <summary>The order the agent joined the system in, for ties that must break the same way every run.</summary>
    internal int Serial { get; set; }

    private NavigationSystem System => _system ??= Runtime.GetSystem<NavigationSystem>() ?? Runtime.AddSystem(new NavigationSystem(Runtime));

    /// <inheritdoc />
    protected internal override void OnEnable() => System.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        _system?.Remove(this);
        DesiredVelocity = Vector3.Zero;
        _velocity = Vector3.Zero;
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (!_onMesh)
            Warp(Transform.Position);
    }

    /// <summary>Searches the path asked for; run by the system within its per-frame budget.</summary>
    internal void Plan(NavQuery query)
    {
        PathPending = false;
        if (!_hasDestination || !EnsurePlace(query.Mesh))
            return;
        PathStatus = query.FindCorridor(_place, _requested, _corridor.Polygons, out var reached);
        _searchedAt = Time.PreciseTime;
        _corridor.Target = reached;
        _resting = false;
    }

    private bool EnsurePlace(NavMesh mesh)
    {
        if (!_onMesh && mesh.FindNearest(Transform.Position, DestinationReach, out _place))
            _onMesh = true;
        return _onMesh;
    }
}
