using System.Numerics;
using Jitter2.Dynamics;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Gathers the contacts that begin during a step (the physics engine announces each on both bodies) and, after
/// the step, tells both objects, with the first contact point and how fast the two met.
/// </summary>
internal sealed class CollisionReporter
{
    private readonly BodyRegistry _registry;
    private readonly HashSet<Arbiter> _seen = [];
    private readonly List<Began> _began = [];

    public CollisionReporter(BodyRegistry registry)
    {
        _registry = registry;
        Handler = OnBeginCollide;
    }

    /// <summary>The handler every body subscribes, made once.</summary>
    public Action<Arbiter> Handler { get; }

    public void Dispatch()
    {
        for (int i = 0; i < _began.Count; i++)
        {
            var b = _began[i];
            Deliver(new Collision(b.First, b.Second, b.Point, -b.Normal, b.RelativeVelocity));
            Deliver(new Collision(b.Second, b.First, b.Point, b.Normal, -b.RelativeVelocity));
        }
        _began.Clear();
        _seen.Clear();
    }

    public void Clear()
    {
        _began.Clear();
        _seen.Clear();
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        if (!_seen.Add(arbiter))
            return;
        ref var data = ref arbiter.Handle.Data;
        if (!_registry.Resolve(data.Key.Key1, out var one, out var oneBody) || !_registry.Resolve(data.Key.Key2, out var two, out _) ||
            arbiter.Body1.Tag is not PhysicsBody first || arbiter.Body2.Tag is not PhysicsBody second)
            return;
        if (oneBody != arbiter.Body1)
            (one, two) = (two, one);
        // Slots 0 to 3 are in use where their bit in the mask is set; the first one in use is the first point.
        ref var contact = ref data.Contact0;
        switch (BitOperations.TrailingZeroCount(data.UsageMask | 0x10u))
        {
            case 1: contact = ref data.Contact1; break;
            case 2: contact = ref data.Contact2; break;
            case 3: contact = ref data.Contact3; break;
        }
        Vector3 point = arbiter.Body1.Position + contact.RelativePosition1;
        // The normal points from the first body toward the second.
        var relative = first.PointVelocityBeforeStep(point) - second.PointVelocityBeforeStep(point);
        _began.Add(new Began(one, two, point, contact.Normal, relative));
    }

    private static void Deliver(Collision collision)
    {
        if (PhysicsReceivers.Own(collision.ThisCollider) is { } own)
            Deliver(own, collision);
        if (PhysicsReceivers.Body(collision.ThisCollider) is { } body)
            Deliver(body, collision);
    }

    private static void Deliver(Core.GameObject target, Collision collision)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ICollisionHandler handler || components[i].IsDestroyed)
                continue;
            try { handler.OnCollisionEnter(collision); }
            catch (Exception ex) { PhysicsReceivers.Report(components[i], nameof(ICollisionHandler.OnCollisionEnter), ex); }
        }
    }

    private readonly record struct Began(Collider First, Collider Second, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
}
