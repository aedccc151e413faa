using Jitter2;
using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Strikepoint.Engine.Physics;

/// <summary>
/// Makes and removes the physics engine's bodies, so that every body is subscribed once, when it is made, to hear
/// of contacts.
/// </summary>
internal sealed class NativeBodies(World world)
{
    private readonly List<Arbiter> _contactScratch = [];

    /// <summary>Subscribed to every body made from now on.</summary>
    public Action<Arbiter>? ContactBegan { get; set; }

    /// <summary>A new body in the world, without shapes.</summary>
    public JRigidBody Take()
    {
        var body = world.CreateRigidBody();
        if (ContactBegan is not null)
            body.BeginCollide += ContactBegan;
        return body;
    }

    /// <summary>Removes <paramref name="body"/> from the world.</summary>
    public void Give(JRigidBody body) => world.Remove(body);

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
}
