using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Hands out the physics engine's bodies and takes them back. Making one allocates, and the engine cannot take a
/// removed body back, so a body given back stays in the world as a spare: shapeless, kinematic, at rest and kept
/// awake, and goes to the next body that is made (a spent case, an impact, a pooled copy coming back). It is handed
/// out in the state a new body starts in: awake (a sleeping one would miss its contacts in its first step and
/// start a step late, so that its path and everything it touches would differ), with the engine's default
/// settings, no pending forces and no contacts. Every body is subscribed once, when it is made, to hear of
/// contacts.
/// </summary>
internal sealed class NativeBodies(World world)
{
    // Enough for the copies a busy scene parks and takes again; a body given back beyond this leaves the world.
    private const int MaxSpare = 64;

    private static readonly TimeSpan NeverSleeps = TimeSpan.MaxValue;

    private readonly Queue<JRigidBody> _spare = new();
    private readonly List<Arbiter> _contactScratch = [];
    private BodyDefaults? _defaults;

    /// <summary>Subscribed to every body made from now on.</summary>
    public Action<Arbiter>? ContactBegan { get; set; }

    /// <summary>Whether bodies given back are kept to be handed out again (off only to compare with bodies made anew).</summary>
    public bool KeepsSpares { get; set; } = true;

    /// <summary>Spare bodies waiting in the world.</summary>
    public int SpareCount => _spare.Count;

    /// <summary>
    /// A body in the world without shapes, dynamic, awake and in a new body's state: a spare one when the oldest
    /// spare is awake again, a new one otherwise.
    /// </summary>
    public JRigidBody Take()
    {
        // A spare given back asleep wakes in the next step; until then a new body is made.
        if (_spare.Count > 0 && _spare.Peek().IsActive)
        {
            var spare = _spare.Dequeue();
            _defaults!.Value.Restore(spare);
            return spare;
        }
        var body = world.CreateRigidBody();
        _defaults ??= BodyDefaults.Of(body);
        if (ContactBegan is not null)
            body.BeginCollide += ContactBegan;
        return body;
    }

    /// <summary>Takes back a body whose shapes are all gone.</summary>
    public void Give(JRigidBody body)
    {
        if (!KeepsSpares || _spare.Count >= MaxSpare || body.Shapes.Count > 0 || _defaults is null)
        {
            world.Remove(body);
            return;
        }
        DropContacts(body);
        body.Tag = null;
        body.EnableCcd = false;
        body.MotionType = MotionType.Kinematic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        body.SetMassInertia();
        body.DeactivationTime = NeverSleeps;
        body.SetActivationState(true);
        _spare.Enqueue(body);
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

    /// <summary>Forgets the spares: the world was emptied.</summary>
    public void Clear() => _spare.Clear();

    /// <summary>The settings a new body starts with, read off the first one made.</summary>
    private readonly record struct BodyDefaults(
        float Friction, float Restitution, (float Linear, float Angular) Damping, TimeSpan DeactivationTime,
        (float Angular, float Linear) DeactivationThreshold, MotionAxes AllowedMotion, bool Gyroscopic, bool Gravity)
    {
        public static BodyDefaults Of(JRigidBody body) => new(
            body.Friction, body.Restitution, body.Damping, body.DeactivationTime, body.DeactivationThreshold,
            body.AllowedMotion, body.EnableGyroscopicForces, body.AffectedByGravity);

        /// <summary>Puts a spare back into a new body's state, dynamic as a new body is.</summary>
        public void Restore(JRigidBody body)
        {
            body.MotionType = MotionType.Dynamic;
            body.Friction = Friction;
            body.Restitution = Restitution;
            body.Damping = Damping;
            body.DeactivationTime = DeactivationTime;
            body.DeactivationThreshold = DeactivationThreshold;
            body.AllowedMotion = AllowedMotion;
            body.EnableGyroscopicForces = Gyroscopic;
            body.AffectedByGravity = Gravity;
        }
    }
}
