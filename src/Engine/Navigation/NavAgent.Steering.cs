/*
 * Moves an agent over the navigation mesh by one frame. Step first makes sure that _place, the
 * agent's point on the mesh, is valid, then takes a velocity from the corridor's next corner and
 * adds the push from other agents. Move carries _place along in short steps, and the transform is
 * copied from it afterwards. Last, the corridor's start is brought to the polygon reached, and a
 * new search is requested if the corridor no longer fits.
 */
using System.Numerics;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Navigation;

public sealed partial class NavAgent
{
    /// <summary>How far past its stopping distance a resting agent may be pushed before it walks back.</summary>
    private const float RestTolerance = 0.6f;

    internal Vector3 Position => _onMesh ? _place.Position : Transform.Position;

    /// <summary>One frame: the plan's velocity, the body's velocity, the move over the mesh and the turn.</summary>
    internal void Step(float deltaTime, NavQuery query, AgentGrid grid)
    {
        var mesh = query.Mesh;
        if (!EnsurePlace(mesh))
        {
            DesiredVelocity = Vector3.Zero;
            _velocity = Vector3.Zero;
            _velocityWritten = false;
            return;
        }
        if (Vector3.DistanceSquared(Transform.Position, _place.Position) > 1e-4f)
        {
            // Something else moved the body: carry on from where it is now.
            if (!mesh.Locate(Transform.Position, out _place) && !mesh.FindNearest(Transform.Position, DestinationReach, out _place))
            {
                // Position now falls back to the transform, and the next Step looks for the mesh
                // again through EnsurePlace.
                _onMesh = false;
                return;
            }
        }
        var desired = PlanVelocity(query);
        // Added after the plan, so an agent resting at its destination still makes way for others.
        if (!IsStopped)
            desired += grid.Separation(this) * (Speed * Separation);
        desired.Y = 0f;
        if (desired.LengthSquared() > Speed * Speed)
            desired = Vector3.Normalize(desired) * Speed;
        DesiredVelocity = desired;

        // A written velocity skips the acceleration limit and lasts one frame. Otherwise the
        // change is capped: 8 m/s² over 0.02 s allows 0.16 m/s.
        var velocity = _velocityWritten ? _writtenVelocity : Interpolation.MoveTowards(_velocity, desired, Acceleration * deltaTime);
        _velocityWritten = false;
        var start = _place.Position;
        Move(mesh, velocity * deltaTime);
        // Measured from the distance really covered, so an agent held by an edge loses its speed
        // and accelerates afresh.
        _velocity = deltaTime > 0f ? (_place.Position - start) / deltaTime : Vector3.Zero;
        Transform.Position = _place.Position;
        if (UpdateRotation)
            Turn(desired.LengthSquared() > 0.01f ? desired : _velocity, deltaTime);
        bool kept = _corridor.MoveStart(mesh, _place.Polygon, out bool wantsSearch);
        if ((!kept || wantsSearch) && !PathPending && _hasDestination)
        {
            PathPending = true;
            _system?.RequestPath(this);
        }
    }

    private Vector3 PlanVelocity(NavQuery query)
    {
        // While a search waits its turn the agent keeps to the corridor it has, if any.
        if (_corridor.IsEmpty)
        {
            RemainingDistance = PathPending ? float.PositiveInfinity : 0f;
            SteeringTarget = _place.Position;
            return Vector3.Zero;
        }
        var here = _place.Position;
        query.FindCorners(here, _corridor.Target, _corridor.Polygons, 0, _corners, 2);
        var next = _corners.Count > 0 ? _corners[0] : _corridor.Target;
        bool last = _corners.Count < 2 && Flat(next - _corridor.Target).LengthSquared() < 1e-6f;
        float toNext = Flat(next - here).Length();
        // Past the next corner the distance is taken straight to the target, so further bends are
        // not counted.
        float remaining = last ? toNext : toNext + Flat(_corridor.Target - next).Length();
        RemainingDistance = remaining;
        SteeringTarget = next;
        float stop = Math.Max(StoppingDistance, 0.05f);
        // Resting ends farther out than it begins, which prevents jitter: with a stopping distance
        // of 1 the agent rests at 1 and walks again beyond 1.6.
        if (_resting && remaining <= stop + RestTolerance)
            return Vector3.Zero;
        _resting = remaining <= stop;
        if (IsStopped || _resting || toNext < 1e-5f)
            return Vector3.Zero;
        float speed = Speed;
        // Highest speed that can still brake to zero in the distance left, v = √(2ad): at 8 m/s²
        // with 0.25 m left, 2 m/s.
        if (AutoBraking && last)
            speed = Math.Min(speed, MathF.Sqrt(2f * Math.Max(Acceleration, 0.1f) * Math.Max(0f, remaining - stop)));
        return Flat(next - here) / toNext * speed;
    }

    /// <summary>Moves over the mesh a cell at a time; where the way is blocked it slides along the blocking edge.</summary>
    private void Move(NavMesh mesh, Vector3 displacement)
    {
        displacement.Y = 0f;
        float length = displacement.Length();
        // Negated so that a NaN length is rejected too.
        if (!(length > 1e-6f))
            return;
        // A move of two cells gives ceil(2 / 0.9) = 3 steps.
        int steps = Math.Min(64, (int)MathF.Ceiling(length / (mesh.CellSize * 0.9f)));
        var step = displacement / steps;
        for (int i = 0; i < steps; i++)
        {
            if (!TryStep(mesh, step) && !TryStep(mesh, new Vector3(step.X, 0f, 0f)) && !TryStep(mesh, new Vector3(0f, 0f, step.Z)))
                break;
        }
    }

    private bool TryStep(NavMesh mesh, Vector3 step)
    {
        // A zero axis part must count as blocked, or Move would take it for a successful slide.
        if (step.LengthSquared() < 1e-12f)
            return false;
        var from = _place.Position;
        var to = from + step;
        int cell = mesh.StepTo(_place.Cell, from, to);
        if (cell < 0)
            return false;
        to.Y = mesh.Height(cell, to.X, to.Z);
        // Position, polygon and cell are replaced together so that they keep agreeing; a blocked
        // step leaves all three untouched.
        _place = new NavPoint(to, mesh.CellPolygon(cell), cell);
        return true;
    }

    private void Turn(Vector3 direction, float deltaTime)
    {
        direction.Y = 0f;
        // Without a level direction there is nothing to face, so the agent keeps its rotation.
        if (direction.LengthSquared() < 1e-6f)
            return;
        var target = Rotations.LookRotation(direction);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, target, AngularSpeed * deltaTime);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
