using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Hands out the physics engine's bodies. A moving body that leaves the scene stays in the world, shapeless,
/// static and asleep, and is handed out again for the next moving body before a new one is made: the engine cannot take a removed body back, and
/// making one allocates, so objects that come and go all the time (spent cases, wrecks, debris) cost nothing.
/// Every body is subscribed once, when it is made, to hear of contacts.
/// </summary>
internal sealed class NativeBodies(World world)
{
    // Enough for every pooled copy of a busy scene; a body given back beyond this leaves the world.
    private const int MaxSpare = 256;

    private readonly Stack<JRigidBody> _spare = new();
    private readonly List<Arbiter> _contactScratch = [];
    private (float Linear, float Angular) _defaultDamping;

    public World World => world;

    /// <summary>Subscribed to every body made from now on.</summary>
    public Action<Arbiter>? ContactBegan { get; set; }

    /// <summary>A body in the world without shapes: for a moving one a spare one if there is one, else a new one.</summary>
    public JRigidBody Take(MotionType motion)
    {
        if (motion != MotionType.Static && _spare.TryPop(out var body))
            return body;
        body = world.CreateRigidBody();
        _defaultDamping = body.Damping;
        if (ContactBegan is not null)
            body.BeginCollide += ContactBegan;
        return body;
    }

    /// <summary>Takes back a body whose shapes are all gone.</summary>
    public void Give(JRigidBody body)
    {
        DropContacts(body);
        // Static bodies are not kept: a static body handed out again was missed by queries until the next step.
        if (_spare.Count >= MaxSpare || body.Shapes.Count > 0 || body.MotionType == MotionType.Static)
        {
            world.Remove(body);
            return;
        }
        body.Tag = null;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        body.AffectedByGravity = true;
        body.EnableCcd = false;
        body.Damping = _defaultDamping;
        _spare.Push(body);
    }

    /// <summary>Removes the contacts of <paramref name="body"/>.</summary>
    public void DropContacts(JRigidBody body)
    {
        _contactScratch.Clear();
        foreach (var arbiter in body.Contacts)
            _contactScratch.Add(arbiter);
        foreach (var arbiter in _contactScratch)
            world.Remove(arbiter);
        _contactScratch.Clear();
    }

    /// <summary>Forgets the spare bodies: the world was emptied.</summary>
    public void Clear() => _spare.Clear();
}
