using Jitter2;
using Jitter2.Collision;
using Strikepoint.Engine.Core;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Finds, after each step, which shapes overlap each trigger, and turns the changes into enter, stay and exit
/// calls. Overlaps are tested afresh every step rather than taken from the solver, so that a body asleep inside
/// a trigger stays inside. A pair counts when one side moves (a rigid body or a character controller); two static
/// shapes never trigger each other. A pair whose shape left the world ends with an exit at the next step.
/// </summary>
internal sealed class TriggerTracker(World world, BodyRegistry registry, LayerCollisionMatrix layers)
{
    private readonly List<Pair> _pairs = [];
    private readonly Dictionary<long, int> _index = [];
    private readonly List<Event> _events = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<Collider> _overlaps = [];
    private int _stamp;

    public void Step()
    {
        Detect();
        Dispatch();
    }

    public void Clear()
    {
        _pairs.Clear();
        _index.Clear();
        _events.Clear();
    }

    private void Detect()
    {
        _stamp++;
        var colliders = registry.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Shape is { IsTrigger: true } trigger)
                DetectAround(trigger);
        }
        // Pairs not seen in this step have ended; keep the rest in their order.
        int write = 0;
        for (int read = 0; read < _pairs.Count; read++)
        {
            var pair = _pairs[read];
            long key = Key(pair.Trigger, pair.Other);
            if (pair.Stamp != _stamp)
            {
                _events.Add(new Event(Phase.Exit, pair.Trigger, pair.Other));
                _index.Remove(key);
                continue;
            }
            _pairs[write] = pair;
            _index[key] = write;
            write++;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    private void DetectAround(ColliderShape trigger)
    {
        var box = trigger.WorldBoundingBox;
        _candidates.Clear();
        world.DynamicTree.Query(_candidates, in box);
        _overlaps.Clear();
        foreach (var proxy in _candidates)
        {
            if (proxy is ColliderShape other && Counts(trigger, other) && Overlap(trigger, other))
                _overlaps.Add(other.Owner);
        }
        ColliderOrder.Sort(_overlaps);
        foreach (var other in _overlaps)
        {
            long key = Key(trigger.Owner, other);
            if (_index.TryGetValue(key, out int at))
            {
                _pairs[at] = _pairs[at] with { Stamp = _stamp };
                _events.Add(new Event(Phase.Stay, trigger.Owner, other));
            }
            else
            {
                _index[key] = _pairs.Count;
                _pairs.Add(new Pair(trigger.Owner, other, _stamp));
                _events.Add(new Event(Phase.Enter, trigger.Owner, other));
            }
        }
    }

    private bool Counts(ColliderShape trigger, ColliderShape other)
    {
        if (other == trigger || other.RigidBody == trigger.RigidBody || !layers.Collides(trigger.Layer, other.Layer))
            return false;
        // Two triggers make one pair, found from the one registered first.
        if (other.IsTrigger && other.Owner.Id < trigger.Owner.Id)
            return false;
        return trigger.RigidBody.Tag is PhysicsBody { Moves: true } || other.RigidBody.Tag is PhysicsBody { Moves: true };
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return NarrowPhase.Overlap(a, b, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position);
    }

    private void Dispatch()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            DeliverBoth(e.Phase, e.Trigger, e.Other);
            DeliverBoth(e.Phase, e.Other, e.Trigger);
        }
        _events.Clear();
    }

    private static void DeliverBoth(Phase phase, Collider receiver, Collider other)
    {
        if (PhysicsReceivers.Own(receiver) is { } own)
            Deliver(own, phase, other);
        if (PhysicsReceivers.Body(receiver) is { } body)
            Deliver(body, phase, other);
    }

    private static void Deliver(GameObject target, Phase phase, Collider other)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerHandler handler || components[i].IsDestroyed)
                continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter: handler.OnTriggerEnter(other); break;
                    case Phase.Stay: handler.OnTriggerStay(other); break;
                    default: handler.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                PhysicsReceivers.Report(components[i], $"OnTrigger{phase}", ex);
            }
        }
    }

    private static long Key(Collider trigger, Collider other) => ((long)trigger.Id << 32) | (uint)other.Id;

    private enum Phase { Enter, Stay, Exit }

    private readonly record struct Pair(Collider Trigger, Collider Other, int Stamp);

    private readonly record struct Event(Phase Phase, Collider Trigger, Collider Other);
}
